namespace CounterRush.Game;

/// <summary>The rate button: the store page of this game.</summary>
public class RateUs : SceneBehaviour
{
    public void RateUsOn() => AppHost.OpenAddress("market://details?id=" + AppHost.identifier);
}

/// <summary>The more-games buttons: the maker's games are listed on the game's own page.</summary>
public class MoreGames : SceneBehaviour
{
    public void Varnholt() => AppHost.OpenAddress(ProjectPage.address);
    public void StoreGames() => AppHost.OpenAddress(ProjectPage.address);
}

/// <summary>The quit button: everything the player did is written to disk before the program ends.</summary>
public class exit : SceneBehaviour
{
    public void Quit()
    {
        SavedState.Flush();
        AppHost.Quit();
    }
}
