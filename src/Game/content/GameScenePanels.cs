/*
 * Builds the two end-of-shift panels on one shared canvas and hands their parts to the
 * MainGameController through its fields. GameScene.Build calls in here after the controller
 * exists; each panel first gets its dimmed plane, sheet and ribbon from Panel, then its own texts,
 * rows and buttons. Planes, lit stars and reward rows are left inactive, so a freshly built scene
 * shows none of them. Positions are offsets in reference pixels, from the sheet's centre for most
 * parts and from the left edge for the contents of a reward row.
 */
namespace CounterRush.Game;

/// <summary>The result panels of the game scene: the win panel with its stars and reward rows, and the lose panel.</summary>
public static class GameScenePanels
{
    /// <summary>
    /// The map button passes this name to SceneFade, so it has to match a scene name registered in
    /// GameScenes.
    /// </summary>
    public const string MapScene = "LevelScene";
    static readonly Vector2 centre = new(0.5f, 0.5f);

    public static void Build(MainGameController level)
    {
        var canvas = GameSceneUi.Canvas("ResultPanels", 20).gameObject;
        BuildWinPanel(canvas, level);
        BuildLosePanel(canvas, level);
    }

    /// <summary>
    /// Returns the inner sheet, not the full-screen plane around it: callers place content relative
    /// to the sheet and reach the plane through the sheet's parent.
    /// </summary>
    static GameObject Panel(GameObject canvas, string name, string ribbon, string title, AudioClip sound)
    {
        var plane = GameSceneUi.Element(canvas, name, centre, Vector2.Zero, new Vector2(1920, 1080)).gameObject;
        plane.AddComponent<PanelSound>().clip = sound;
        // Unlike images made by Picture, this one keeps its raycast target on, so the shade also
        // catches clicks meant for whatever lies beneath it.
        var shade = plane.AddComponent<Image>();
        shade.color = new Color(0.05f, 0.03f, 0.02f, 0.55f);
        var panel = GameSceneUi.Picture(plane, "Panel", "ui/panel.svg", centre, new Vector2(0, -20), new Vector2(860, 645));
        panel.preserveAspect = false;
        // The sheet's top edge is at -20 + 645 / 2 = 302.5, so a ribbon centred at 300 straddles
        // it.
        var band = GameSceneUi.Picture(plane, "Ribbon", ribbon, centre, new Vector2(0, 300), new Vector2(760, 190));
        GameSceneUi.BrightLabel(band.gameObject, "Title", title, 56, centre, new Vector2(0, 14), new Vector2(600, 80));
        plane.SetActive(false);
        return panel.gameObject;
    }

    static void BuildWinPanel(GameObject canvas, MainGameController level)
    {
        var panel = Panel(canvas, "WinPanel", "ui/ribbon_win.svg", "Shift complete!", Sounds.Win);
        // The controller gets the plane because switching on the sheet alone would leave it hidden
        // under its inactive parent.
        level.winPlane = panel.transform.parent.gameObject;
        level.winLevelNameText = LevelName(panel);
        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 20 : 0;
            var slot = GameSceneUi.Picture(panel, "StarSlot" + (i + 1), "ui/star_off.svg", centre, new Vector2((i - 1) * 130, 100 + lift), new Vector2(110, 110));
            // The lit star is a child of its slot at zero offset and equal size, so once active it
            // covers the unlit art exactly.
            var lit = GameSceneUi.Picture(slot.gameObject, "Star" + (i + 1), "ui/star_on.svg", centre, Vector2.Zero, new Vector2(110, 110));
            lit.gameObject.SetActive(false);
            stars[i] = lit.gameObject;
        }
        (level.winStar1, level.winStar2, level.winStar3) = (stars[0], stars[1], stars[2]);
        (level.winYourScoreText, level.winLevelScoreText) = Scores(panel, -10);

        // Rows 180 wide with centres 190 apart leave gaps of 10, and the outer edges at 285 + 90 =
        // 375 stay inside the sheet's half width of 430.
        level.winCoin = RewardRow(panel, "CoinReward", "ui/coin.svg", -285);
        level.winDiamonds = RewardRow(panel, "DiamondsReward", "ui/diamond.svg", -95);
        level.winCandy = RewardRow(panel, "CandyReward", "ui/candy.svg", 95);
        level.winXp = RewardRow(panel, "XpReward", "ui/xp.svg", 285);
        Buttons(panel);
    }

    static void BuildLosePanel(GameObject canvas, MainGameController level)
    {
        var panel = Panel(canvas, "LosePanel", "ui/ribbon_lose.svg", "Time's up!", Sounds.Lose);
        level.losePlane = panel.transform.parent.gameObject;
        level.loseLevelNameText = LevelName(panel);
        GameSceneUi.Label(panel, "Advice", "Serve faster to reach the goal!", 36, centre, new Vector2(0, 110), new Vector2(640, 60));
        (level.loseYourScoreText, level.loseLevelScoreText) = Scores(panel, 10);
        Buttons(panel);
    }

    /// <summary>The level's name, written in Arabic.</summary>
    static RtlText LevelName(GameObject panel) =>
        GameSceneUi.Label(panel, "LevelName", "", 40, centre, new Vector2(0, 190), new Vector2(500, 56)).gameObject.AddComponent<RtlText>();

    /// <summary>The money earned and the goal, side by side.</summary>
    static (Text earned, Text goal) Scores(GameObject panel, float y)
    {
        // With y = -10 the captions sit at 20 and the amounts at -24; the lose panel passes 10,
        // which lifts both lines by 20.
        GameSceneUi.Label(panel, "EarnedCaption", "Earned", 30, centre, new Vector2(-160, y + 30), new Vector2(260, 40));
        var earned = GameSceneUi.Label(panel, "Earned", "$0", 52, centre, new Vector2(-160, y - 14), new Vector2(260, 60));
        GameSceneUi.Label(panel, "GoalCaption", "Goal", 30, centre, new Vector2(160, y + 30), new Vector2(260, 40));
        var goal = GameSceneUi.Label(panel, "Goal", "$0", 52, centre, new Vector2(160, y - 14), new Vector2(260, 60));
        return (earned, goal);
    }

    /// <summary>A reward row: its icon is child 0 and its counting label child 1. Hidden until its reward counts up.</summary>
    static GameObject RewardRow(GameObject panel, string name, string icon, float x)
    {
        var row = GameSceneUi.Element(panel, name, centre, new Vector2(x, -118), new Vector2(180, 70)).gameObject;
        GameSceneUi.Picture(row, "Icon", icon, new Vector2(0, 0.5f), new Vector2(32, 0), new Vector2(60, 60));
        GameSceneUi.Label(row, "Amount", "0", 38, new Vector2(0, 0.5f), new Vector2(118, 0), new Vector2(110, 60), TextAnchor.MiddleLeft);
        row.SetActive(false);
        return row;
    }

    static void Buttons(GameObject panel)
    {
        var map = GameSceneUi.Button(panel, "MapButton", "ui/button_blue.svg", "ui/icon_map.svg", centre, new Vector2(-140, -230), new Vector2(240, 96));
        map.LeadsTo(MapScene);
        // Loading the game scene again reruns GameScene.Build, so a retry starts with a new
        // controller and new panels.
        var retry = GameSceneUi.Button(panel, "RetryButton", "ui/button_green.svg", "ui/icon_retry.svg", centre, new Vector2(140, -230), new Vector2(240, 96));
        retry.LeadsTo(GameScene.Name);
    }
}
