using CounterRush.Platform.Window;

namespace CounterRush.Tests.Window;

/// <summary>
/// The career's screens in a real window: the map, its start and missing-items popups, the shop over the map and
/// the shop scene in Arabic are drawn with all their art. The pictures are kept in the temporary folder
/// (counterrush-screens) for a person to look at.
/// </summary>
public sealed class CareerScreensTests : IDisposable
{
    readonly MapGame g = new();
    readonly ScreenWindow window;

    public CareerScreensTests() => window = new ScreenWindow(g.game.Engine);

    public void Dispose()
    {
        window.Dispose();
        g.Dispose();
    }

    /// <summary>Draws a few frames (popups settle in a third of a second) and keeps the last one.</summary>
    Screenshot Shot(string name) => window.Shot(name, 25);

    [WindowFact]
    public void The_map_its_popups_and_the_shop_are_drawn_with_all_their_art_in_both_languages()
    {
        g.Store.WriteInt("userLevelAdvance", 10);
        g.Store.WriteInt("levelStars-8", 3);
        g.Store.WriteInt("levelStars-9", 2);
        g.Store.WriteInt("levelStars-10", 1);
        g.Store.WriteInt("PlayerCoin", 1250);
        g.Store.WriteInt("PlayerDiamonds", 36);
        g.game.LoadScene(LevelScene.Name);
        var map = Shot("map");

        // the window owns the pointer here, so the player's taps are made as the buttons make them
        g.Map.LevelSelect(11);
        Shot("missing-items-popup");
        g.Find("ShopOpener").GetComponent<PopupOpener>().OpenPopup();
        Shot("shop-over-map");
        g.game.FindOfType<ShopController>().ItemToPay(7);
        Assert.NotNull(g.Popup(CareerMapManager.StartPopupTag));
        var start = Shot("start-popup");

        g.Store.WriteString("UILanguage", "Arabic");
        g.game.FindOfType<LangResolver>().ReadProperties();
        g.game.LoadScene(ShopScene.Name);
        Shot("shop-arabic");
        g.game.LoadScene(HomeScene.Name);
        Shot("home-arabic");

        Assert.DoesNotContain(g.game.Log, l => l.Contains("placeholder"));
        Assert.Empty(g.Exceptions);
        // the start popup's parchment covers the middle of the map
        Assert.NotEqual(map.Pixel(map.width / 2, map.height / 2), start.Pixel(start.width / 2, start.height / 2));
    }
}
