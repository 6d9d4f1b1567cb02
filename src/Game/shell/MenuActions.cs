namespace CounterRush.Game;

/// <summary>Where the menu buttons that leave the game lead.</summary>
public static class MakerAddresses
{
    public const string CrossPromotion = "https://counterrush.example.com/more";
    public const string DeveloperPage = "https://play.google.com/store/apps/developer?id=Counter+Rush+Games";
}

/// <summary>The rate button: the store page of this game.</summary>
public class RateUs : SceneBehaviour
{
    public void RateUsOn() => AppHost.OpenAddress("market://details?id=" + AppHost.identifier);
}

/// <summary>The more-games buttons: the maker's cross-promotion page and its page in the app store.</summary>
public class MoreGames : SceneBehaviour
{
    public void Varnholt() => AppHost.OpenAddress(MakerAddresses.CrossPromotion);
    public void StoreGames() => AppHost.OpenAddress(MakerAddresses.DeveloperPage);
}

/// <summary>The quit button: everything the player did is written to disk before the program ends.</summary>
public class exit : SceneBehaviour
{
    public void Quit()
    {
        StateStore.Save();
        AppHost.Quit();
    }
}
