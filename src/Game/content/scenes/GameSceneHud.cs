/*
 * Builds the in-game status strip and its pause button on one canvas, placed in reference pixels
 * from the screen's top corners. Build creates the canvas and hands its object to one builder per
 * group, and the pills all come from Pill, which gives them the same row and height. The clock and
 * money builders store their labels, bars and lit stars in the level's fields, so the level
 * controller must exist before Build runs. The goal label, wallets and experience are instead
 * wired to components on their own pills.
 */
namespace CounterRush.Game;

/// <summary>The strip along the top of the game scene: clock, money against the goal with its stars, wallets and experience.</summary>
public static class GameSceneHud
{
    static readonly Vector2 topLeft = new(0, 1), topRight = new(1, 1), top = new(0.5f, 1), centre = new(0.5f, 0.5f);
    static readonly Vector2 pillSize = new(260, 76);
    /// <summary>
    /// Pill centres lie 56 below the top edge; at a height of 76 they cover 18 to 94, which leaves
    /// room for the pause button, whose top is at 112.
    /// </summary>
    const float rowY = -56;

    public static void Build(MainGameController level)
    {
        var canvas = GameSceneUi.Canvas("HUD", 10);
        // the counter's keys are the player's hands in a shift; Esc still pauses
        canvas.focusable = false;
        var hud = canvas.sceneObject;
        BuildClock(hud, level);
        BuildMoney(hud, level);
        BuildWallets(hud);
        BuildExperience(hud);
        BuildPause(hud);
    }

    /// <summary>The pause button under the clock; Esc and the loss of focus open the same popup.</summary>
    static void BuildPause(SceneObject hud)
    {
        // The popup opener and the trigger sit on the HUD object itself; the button only calls the
        // trigger.
        hud.AddComponent<PopupOpener>().popupTemplate = PausePopup.Template();
        var trigger = hud.AddComponent<PauseTrigger>();
        var button = GameSceneUi.Button(hud, "PauseButton", "ui/icon_pause.svg", null, topLeft, new Vector2(70, -160), new Vector2(96, 96));
        button.onClick.AddHandler(trigger.Pause);
    }

    static SceneObject Pill(SceneObject hud, string name, Vector2 anchor, float x, float width, string icon)
    {
        var pill = GameSceneUi.Pill(hud, name, anchor, new Vector2(x, rowY), new Vector2(width, pillSize.Y));
        // Anchored to the pill's left end, so the icon stays 34 in from that end whatever width
        // the caller chose.
        GameSceneUi.Picture(pill, "Icon", icon, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(64, 64));
        return pill;
    }

    static void BuildClock(SceneObject hud, MainGameController level)
    {
        var pill = Pill(hud, "Clock", topLeft, 170, 300, "ui/clock.svg");
        var label = GameSceneUi.BrightLabel(pill, "TimeText", MainGameController.ClockText(0, 0), 44, centre, new Vector2(22, 8), new Vector2(200, 56));
        level.timeText = label.sceneObject;
        level.TimeBar = GameSceneUi.Bar(pill, "TimeBar", centre, new Vector2(22, -24), new Vector2(200, 14), new Color(0.35f, 0.75f, 1f));
        // Bar leaves its fill at 0, so the value is set to 1 here for the clock to start full.
        level.TimeBar.SetValueQuietly(1);
    }

    /// <summary>The money over the goal, the bar towards the goal and the three stars, left to right inside the pill's round ends.</summary>
    static void BuildMoney(SceneObject hud, MainGameController level)
    {
        var pill = Pill(hud, "Money", topLeft, 650, 580, "ui/coin.svg");
        var left = new Vector2(0, 0.5f);
        level.missionText = GameSceneUi.BrightLabel(pill, "MoneyText", "$0", 40, left, new Vector2(160, 12), new Vector2(164, 48), TextAlignment.MiddleLeft);
        pill.AddComponent<GoalLabel>().label = GameSceneUi.BrightLabel(pill, "GoalText", "", 22, left, new Vector2(160, -19), new Vector2(164, 26), TextAlignment.MiddleLeft);
        level.moneyBar = GameSceneUi.Bar(pill, "MoneyBar", left, new Vector2(332, 0), new Vector2(160, 22), new Color(0.45f, 0.85f, 0.3f));
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Star centres fall at 438, 482 and 526: 44 apart for a width of 42, starting just
            // past the money bar, which ends at 412. The lit star is a child centred on its slot
            // at the same size, so switching it on covers the unlit one exactly.
            var slot = GameSceneUi.Picture(pill, "StarSlot" + (i + 1), "ui/star_off.svg", left, new Vector2(438 + i * 44, 0), new Vector2(42, 42));
            var lit = GameSceneUi.Picture(slot.sceneObject, "Star" + (i + 1), "ui/star_on.svg", centre, Vector2.Zero, new Vector2(42, 42));
            lit.sceneObject.active = false;
            stars[i] = lit.sceneObject;
        }
        (level.star1, level.star2, level.star3) = (stars[0], stars[1], stars[2]);
    }

    /// <summary>
    /// Needs no level: each pill carries its own manager component, which is given the label to
    /// write.
    /// </summary>
    public static void BuildWallets(SceneObject hud)
    {
        var coins = Pill(hud, "Coins", topRight, -850, 200, "ui/coin.svg");
        coins.AddComponent<CoinManager>().coinText = WalletLabel(coins);
        var diamonds = Pill(hud, "Diamonds", topRight, -640, 200, "ui/diamond.svg");
        diamonds.AddComponent<DiamondsManager>().diamondsText = WalletLabel(diamonds);
        var candy = Pill(hud, "Candy", topRight, -430, 200, "ui/candy.svg");
        candy.AddComponent<CandyManager>().CandyText = WalletLabel(candy);
    }

    static Text WalletLabel(SceneObject pill) =>
        GameSceneUi.BrightLabel(pill, "Amount", "0", 40, centre, new Vector2(24, 0), new Vector2(140, 56));

    public static void BuildExperience(SceneObject hud)
    {
        var pill = Pill(hud, "Experience", topRight, -160, 280, "ui/xp.svg");
        var xp = pill.AddComponent<XpManager>();
        // Shares the icon's centre, 34 from the left end, and is added after it, so the level
        // number reads on top of the icon.
        xp.Level = GameSceneUi.BrightLabel(pill, "Level", "1", 34, new Vector2(0, 0.5f), new Vector2(34, -2), new Vector2(60, 50));
        xp.XpText = GameSceneUi.BrightLabel(pill, "XpText", "0/100Xp", 26, centre, new Vector2(28, 12), new Vector2(200, 30));
        xp.XpBar = GameSceneUi.Bar(pill, "XpBar", centre, new Vector2(28, -16), new Vector2(180, 14), new Color(0.7f, 0.45f, 1f));
        var sparkle = pill.CreateChild("XpSparkle");
        xp.particale = sparkle.AddComponent<ParticleEffect>();
        xp.particale.color = GameSceneUi.Gold;
    }
}
