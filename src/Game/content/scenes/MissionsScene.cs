/*
 * Builds the missions screen from the rows of the mission table. Build lays the backdrop, title
 * bar, wallets and experience, creates the manager, and has Panel make one panel per row; the
 * manager then holds the resulting components in row order. The manager must exist before the
 * panels, because each claim button stores a call to it. Parts that depend on a mission's state,
 * such as the claim button, claimed label and lock cover, are built here but start inactive.
 */
namespace CounterRush.Game;

/// <summary>The missions screen: twenty mission panels in a grid, each with its progress, prize and claim button.</summary>
public static class MissionsScene
{
    public const string Name = "MissionsScene";
    const int columns = 5;
    /// <summary>
    /// With the gaps, panels repeat every 370 across and 219 down. Five columns span 4 * 370 + 360
    /// = 1840 of the grid's 1920, and four lines span 3 * 219 + 205 = 862 of its 900, so a larger
    /// panel or a fifth line would not fit.
    /// </summary>
    static readonly Vector2 panelSize = new(360, 205), gap = new(10, 14);
    /// <summary>
    /// Parts anchored here measure their height from the panel's lower edge, so y runs from 0 to
    /// 205 inside a panel.
    /// </summary>
    static readonly Vector2 bottom = new(0.5f, 0);

    public static void Build()
    {
        var canvas = MenuBackdrop.Build("Missions");
        MenuBackdrop.TitleBar(canvas, "missions_title", HomeScene.Name);
        GameSceneHud.BuildWallets(canvas);
        GameSceneHud.BuildExperience(canvas);

        var manager = new SceneObject("MissionsManager").AddComponent<MissionsManager>();
        var grid = GameSceneUi.Element(canvas, "Grid", MenuUi.Centre, new Vector2(0, -50), new Vector2(1920, 900)).sceneObject;
        // ToArray runs the selection at once, so the panels become the grid's first children, in
        // row order, before the sparkle is added.
        manager.missions = MissionTable.Rows.Select((row, p) => Panel(grid, row, p, manager)).ToArray();
        var sparkle = grid.CreateChild("ClaimSparkle");
        AnchoredRect.Of(sparkle);
        manager.particleSystem = sparkle.AddComponent<ParticleEffect>();
        manager.particleSystem.color = GameSceneUi.Gold;
        manager.particleSystem.count = 28;
    }

    /// <summary>The panel of a mission at its place in the grid, its claim button bound to the manager.</summary>
    public static Missions Panel(SceneObject grid, MissionRow row, int position, MissionsManager manager)
    {
        int column = position % columns, line = position / columns;
        // Rounds up, so a part-filled last line still counts: 20 rows give 4 lines, 21 would give
        // 5.
        int rows = (MissionTable.Rows.Length + columns - 1) / columns;
        var at = new Vector2((column - (columns - 1) / 2f) * (panelSize.X + gap.X), ((rows - 1) / 2f - line) * (panelSize.Y + gap.Y));
        var face = GameSceneUi.Picture(grid, "Mission-" + row.number, "ui/panel.svg", MenuUi.Centre, at, panelSize);
        face.keepAspect = false;
        var panel = face.sceneObject;

        // children in the order the manager counts them
        GameSceneUi.SaidLabel(panel, "Title", "mission_title_" + row.number, 24, bottom, new Vector2(-2, 180), new Vector2(240, 32), TextAlignment.MiddleLeft);
        GameSceneUi.SaidLabel(panel, "Description", "mission_desc_" + row.number, 22, bottom, new Vector2(8, 136), new Vector2(320, 54), TextAlignment.MiddleLeft);
        GameSceneUi.Picture(panel, "Icon", "ui/icon_missions.svg", bottom, new Vector2(-150, 178), new Vector2(40, 40));

        var marks = GameSceneUi.Element(panel, "Marks", bottom, new Vector2(150, 176), new Vector2(46, 46)).sceneObject;
        GameSceneUi.Picture(marks, "Star", "ui/star_off.svg", MenuUi.Centre, Vector2.Zero, new Vector2(46, 46));
        GameSceneUi.Label(marks, "Number", row.number.ToString(), 21, MenuUi.Centre, new Vector2(0, -2), new Vector2(40, 26));
        GameSceneUi.Picture(marks, "ClaimedMark", "ui/star_on.svg", MenuUi.Centre, Vector2.Zero, new Vector2(46, 46)).sceneObject.active = false;

        var progress = GameSceneUi.Element(panel, "Progress", bottom, new Vector2(-66, 62), new Vector2(200, 30)).sceneObject;
        var bar = GameSceneUi.Bar(progress, "Bar", MenuUi.Centre, Vector2.Zero, new Vector2(200, 20), new Color(0.45f, 0.85f, 0.3f));
        var percent = GameSceneUi.Label(progress, "Percent", "0%", 22, MenuUi.Centre, new Vector2(142, 0), new Vector2(80, 28));
        var shown = bar.sceneObject.AddComponent<ProgressBar>();
        shown.percentTex = percent.sceneObject;
        // The percent text follows the bar through this stored call, so changing the bar's value
        // is enough to update both.
        bar.onValueChanged.AddStoredCall(shown, nameof(ProgressBar.OnChangeVallue));

        // The stored argument is the mission's number, the same value as itemIndex below, not its
        // position in the grid.
        var claim = MenuUi.CallButton(panel, "ClaimButton", "ui/button_green.svg", null, new Vector2(-66, 24), new Vector2(180, 40), "",
            manager, nameof(MissionsManager.OnMissionsClaim), row.number).Said("mission_claim");
        // CallButton anchors to the centre; moving both anchors to the bottom makes the offset
        // (-66, 24) count from the lower edge, like the neighbouring parts.
        var claimRect = AnchoredRect.Of(claim.sceneObject);
        claimRect.anchorMin = claimRect.anchorMax = bottom;
        claim.sceneObject.active = false;

        var prize = GameSceneUi.Element(panel, "Prize", bottom, new Vector2(0, 94), new Vector2(340, 30)).sceneObject;
        // the picture and the list in words are the panel's own; the amounts are shown beside their currencies' icons
        GameSceneUi.Picture(prize, "PrizeImage", PrizeArt(row), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(28, 28)).sceneObject.active = false;
        GameSceneUi.SaidLabel(prize, "Caption", "mission_prize", 21, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(66, 28), TextAlignment.MiddleLeft);
        var prizeText = GameSceneUi.Label(prize, "PrizeText", "", 20, new Vector2(0, 0.5f), new Vector2(202, 0), new Vector2(236, 28), TextAlignment.MiddleLeft);
        prizeText.sceneObject.active = false;
        // Added last, so the picture, caption and text stay children 0, 1 and 2 however many
        // amounts follow.
        PrizeAmounts(prize, row);

        // Spans heights 15 to 65, overlapping the claim button (4 to 44) and the bar, so it needs
        // them hidden when it shows.
        var claimed = GameSceneUi.SaidLabel(panel, "ClaimedLabel", "mission_claimed", 30, bottom, new Vector2(-66, 40), new Vector2(190, 50));
        claimed.color = new Color(0.25f, 0.55f, 0.2f);
        claimed.sceneObject.active = false;

        var cover = GameSceneUi.Element(panel, "LockCover", MenuUi.Centre, Vector2.Zero, panelSize).sceneObject;
        var dim = cover.AddComponent<Image>();
        dim.color = new Color(0.16f, 0.09f, 0.04f, 0.78f);
        GameSceneUi.Picture(cover, "Lock", "ui/icon_lock.svg", MenuUi.Centre, new Vector2(0, 22), new Vector2(76, 76));
        GameSceneUi.SaidBrightLabel(cover, "Text", "mission_locked", 24, MenuUi.Centre, new Vector2(0, -44), new Vector2(320, 34));
        cover.active = false;

        var mission = panel.AddComponent<Missions>();
        mission.itemIndex = row.number;
        mission.minLevel = row.minLevel;
        (mission.coinsPrize, mission.candyPrize, mission.diamondsPrize, mission.xpPrize) = (row.coins, row.candy, row.diamonds, row.xp);
        return mission;
    }

    /// <summary>Each currency the mission pays, as its icon followed by the amount, left to right after the caption.</summary>
    static void PrizeAmounts(SceneObject prize, MissionRow row)
    {
        // a digit of the label's size is 13.4 reference pixels wide
        const float icon = 22, iconGap = 1, amountGap = 5, digit = 13.4f;
        // Just past the caption, which is centred at 40 and 66 wide and so ends at 73.
        float x = 75;
        foreach (var (art, amount) in new[] { ("ui/coin.svg", row.coins), ("ui/candy.svg", row.candy), ("ui/diamond.svg", row.diamonds), ("ui/xp.svg", row.xp) })
        {
            // A currency that pays nothing takes no room, so the next one closes up to the left.
            if (amount <= 0) continue;
            var text = amount.ToString();
            // Sized by digit count so amounts pack tightly. For 100 coins the icon is centred at
            // 86, the label starts at 98 and is 3 * 13.4 + 2 = 42.2 wide, and the next icon starts
            // at 145.2.
            float width = text.Length * digit + 2;
            GameSceneUi.Picture(prize, "AmountIcon", art, new Vector2(0, 0.5f), new Vector2(x + icon / 2, 0), new Vector2(icon, icon));
            x += icon + iconGap;
            var label = GameSceneUi.Label(prize, "Amount", text, 21, new Vector2(0, 0.5f), new Vector2(x + width / 2, 0), new Vector2(width, 28), TextAlignment.MiddleLeft);
            label.color = new Color(0.55f, 0.33f, 0.05f);
            x += width + amountGap;
        }
    }

    /// <summary>The prize's picture is that of its first currency: coins, else candy, else diamonds, else experience.</summary>
    static string PrizeArt(MissionRow row) =>
        row.coins > 0 ? "ui/coin.svg" : row.candy > 0 ? "ui/candy.svg" : row.diamonds > 0 ? "ui/diamond.svg" : "ui/xp.svg";
}
