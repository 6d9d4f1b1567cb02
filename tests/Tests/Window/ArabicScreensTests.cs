using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Platform.Window;
using CounterRush.Tests.Game.Level;
using Xunit;

namespace CounterRush.Tests.Window;

/// <summary>
/// The coin pack screen and a won shift's result panel drawn in Arabic in a real window: every text that reached the
/// screen is in Arabic letters. The pictures are kept in the temporary folder (counterrush-screens) to be looked at.
/// </summary>
public sealed class ArabicScreensTests : IDisposable
{
    readonly CounterGame g = new();
    readonly ScreenWindow screen;

    public ArabicScreensTests()
    {
        screen = new ScreenWindow(g.game.Engine);
        g.game.Store.WriteString("UILanguage", "Arabic");
    }

    public void Dispose()
    {
        screen.Dispose();
        g.Dispose();
    }

    /// <summary>Draws frames for a while, keeps the last one and returns the texts it drew.</summary>
    List<string> Shot(string name, int frames)
    {
        screen.Shot(name, frames);
        return screen.window.textsDrawn.Select(d => d.text).ToList();
    }

    static bool HasLatin(string text) => text.Any(c => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z');

    [WindowFact]
    public void The_coin_packs_and_the_result_panel_draw_Arabic_words_only()
    {
        g.game.Store.WriteInt("PlayerCoin", 561);
        g.game.LoadScene(CoinPackScene.Name);
        var coinPacks = Shot("coin-packs-arabic", 30);
        Assert.Contains(ArabicShaper.Shape("العملات: 561"), coinPacks);

        g.ChooseCareerLevel(new CareerLevel(id: 1, goal: 1000, prize: 100, xp: 26, candy: 3, diamonds: 10));
        var level = g.Open();
        for (int i = 0; i < 10; i++) Assert.True(screen.window.Step());
        MainGameController.totalMoneyMade = 1500;
        var result = Shot("result-panel-arabic", 150);
        Assert.True(level.winPlane.activeInScene);
        Assert.Contains(ArabicShaper.Shape("26 خبرة"), result);

        // the labels marked as the same in every language (the candy stock's "x3") are passed by
        var same = g.game.FindAllOfType<SameInEveryLanguage>().Select(m => m.GetComponent<TextMesh>()?.text ?? m.GetComponent<Text>()?.text).ToHashSet();
        Assert.Empty(coinPacks.Concat(result).Where(HasLatin).Where(t => !same.Contains(t)));
        Assert.Empty(g.test.Exceptions);
    }
}
