namespace CounterRush.Tests.Game.Economy;

/// <summary>The coin pack screen under a player's taps.</summary>
public sealed class CoinPackTests : IDisposable
{
    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    void Open(int coins)
    {
        // The balance has to be stored before the scene loads, because the screen takes its label
        // from it at the start.
        t.game.Store.WriteInt(SavedKeys.PlayerCoin, coins);
        t.game.LoadScene(CoinPackScene.Name);
        t.game.Step();
    }

    /// <summary>A tap counts when the finger lifts.</summary>
    void Tap(string objectName, float below = 0) => t.game.TapWorld(t.game.Find(objectName).transform.position - new Vector3(0, below, 0));

    /// <summary>
    /// Looked up on each use, because the reload replaces the label object and a kept reference
    /// would point to the old one.
    /// </summary>
    string Balance => t.game.Find("PlayerMoney").GetComponent<TextMesh>().text;

    [Theory]
    [InlineData(1, 250)]
    [InlineData(2, 600)]
    [InlineData(3, 1500)]
    public void A_tapped_pack_credits_its_coins_at_once_and_the_reloaded_screen_shows_them(int pack, int coins)
    {
        Open(100);
        Assert.Equal("Coins: 100", Balance);
        Assert.Equal(coins + " Coins", t.game.Find("Name-" + pack).GetComponent<TextMesh>().text);
        Assert.StartsWith("Buy for $", t.game.Find("Price-" + pack).GetComponent<TextMesh>().text);

        Tap("coinPack-" + pack);
        Assert.Equal(100 + coins, t.game.Store.ReadInt(SavedKeys.PlayerCoin));
        // The controller is kept so that a different instance after 1.6 seconds proves that the
        // scene was really loaded again.
        var before = t.game.FindOfType<MoneyController>();
        t.game.RunSeconds(1.6);
        Assert.NotSame(before, t.game.FindOfType<MoneyController>());
        Assert.Equal("Coins: " + (100 + coins), Balance);
        Assert.Equal(CoinPackScene.Name, t.game.ActiveSceneName);
    }

    [Theory]
    [InlineData(int.MaxValue - 100, int.MaxValue, "Coins: 2.1B")]
    [InlineData(int.MinValue, 250, "Coins: 0")]   // a balance below 0 is taken as 0
    [InlineData(-1000, 250, "Coins: 0")]
    public void A_pack_on_a_hostile_stored_balance_neither_wraps_nor_keeps_a_debt(int stored, int expected, string shown)
    {
        Open(stored);
        Assert.Equal(shown, Balance);
        Tap("coinPack-1");
        Assert.Equal(expected, t.game.Store.ReadInt(SavedKeys.PlayerCoin));
    }

    string Note => t.game.Find("EditionNote").GetComponent<TextMesh>().text;

    [Fact]
    public void A_tap_during_the_pulse_is_ignored_and_after_it_no_second_pack_comes_the_same_day()
    {
        Open(100);
        Assert.Equal("Nothing is charged in this edition: one pack a day is free.", Note);
        Tap("coinPack-2");
        Tap("coinPack-2");
        Assert.Equal(700, t.game.Store.ReadInt(SavedKeys.PlayerCoin));

        t.game.RunSeconds(0.3);
        Assert.True(t.game.FindOfType<MoneyController>().canTap);
        Tap("coinPack-1");
        Assert.Equal(700, t.game.Store.ReadInt(SavedKeys.PlayerCoin));
        t.game.RunSeconds(1.5);
        Assert.StartsWith("Nothing is charged in this edition. Today's free pack is taken", Note);
    }

    static void TapPack(HeadlessGame game, int pack) => game.TapWorld(game.Find("coinPack-" + pack).transform.position);

    /// <summary>Minutes on the player's calendar from the first pack, taken at noon, to the next tap, in a new start of the game.</summary>
    [Theory]
    [InlineData(30, false)]             // the same afternoon
    [InlineData(11 * 60 + 59, false)]   // a minute before midnight
    [InlineData(12 * 60 + 1, true)]     // a minute after: a new day
    [InlineData(30 * 24 * 60, true)]
    [InlineData(-24 * 60, true)]        // the clock was put back: the stored day is not today
    public void One_pack_a_day_and_a_restart_of_the_game_gives_no_second_one(int minutesLater, bool credited)
    {
        var folder = Path.Combine(Path.GetTempPath(), "counterrush-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, "save.db");
        var noon = new DateTime(2027, 3, 5, 12, 0, 0);
        try
        {
            using (var first = new HeadlessGame(1, save))
            {
                first.Services.localNow = noon;
                first.Store.WriteInt(SavedKeys.PlayerCoin, 100);
                first.LoadScene(CoinPackScene.Name);
                first.Step();
                TapPack(first, 1);
                Assert.Equal(350, first.Store.ReadInt(SavedKeys.PlayerCoin));
            }
            using var later = new HeadlessGame(1, save);
            later.Services.localNow = noon.AddMinutes(minutesLater);
            later.LoadScene(CoinPackScene.Name);
            later.Step();
            TapPack(later, 3);
            Assert.Equal(credited ? 1850 : 350, later.Store.ReadInt(SavedKeys.PlayerCoin));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_back_button_returns_to_the_menu_and_other_objects_do_nothing()
    {
        Open(100);
        // an object of another name that a tap can hit: the card under the pack, below the pack's picture
        t.game.Find("Card-2").AddComponent<BoxCollider>();
        Tap("Card-2", below: 3);
        // The logged name shows that the tap did hit the card; otherwise an unchanged balance
        // would prove nothing.
        Assert.Contains("Card-2", t.game.Log);
        t.game.RunSeconds(1.6);
        Assert.Equal(100, t.game.Store.ReadInt(SavedKeys.PlayerCoin));
        Assert.Equal(CoinPackScene.Name, t.game.ActiveSceneName);

        Tap("BackButton");
        // The menu is loaded about one second after the tap, so the screen is still the same at
        // 0.9 and has changed 0.2 seconds later.
        t.game.RunSeconds(0.9);
        Assert.Equal(CoinPackScene.Name, t.game.ActiveSceneName);
        t.game.RunSeconds(0.2);
        Assert.Equal(MoneyController.MenuScene, t.game.ActiveSceneName);
        Assert.Empty(t.Exceptions);
    }
}
