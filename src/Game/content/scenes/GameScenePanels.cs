namespace CounterRush.Game;

/// <summary>The result panels of the game scene: the win panel with its stars and reward rows, and the lose panel.</summary>
public static class GameScenePanels
{
    public const string MapScene = "LevelScene";
    public const string RetryButton = "RetryButton";
    public const string NextLevelButton = "NextLevelButton";
    static readonly Vector2 centre = new(0.5f, 0.5f);
    const float panelWidth = 900, panelY = -30;
    /// <summary>Reward rows are chips of one size in one row, whatever their numbers say.</summary>
    static readonly Vector2 rewardSize = new(172, 70);
    const float rewardSpacing = 188;

    public static void Build(MainGameController level)
    {
        var canvas = GameSceneUi.Canvas("ResultPanels", 20).sceneObject;
        BuildWinPanel(canvas, level);
        BuildLosePanel(canvas, level);
    }

    /// <summary>A full-screen shade with the ribbon panel on it, hidden until the level's end shows it.</summary>
    static SceneObject Panel(SceneObject canvas, string name, float height, string ribbon, string titleIdentifier, SoundClip sound)
    {
        var plane = GameSceneUi.Element(canvas, name, centre, Vector2.Zero, new Vector2(1920, 1080)).sceneObject;
        plane.AddComponent<PanelSound>().clip = sound;
        var shade = plane.AddComponent<Image>();
        shade.color = new Color(0.05f, 0.03f, 0.02f, 0.55f);
        var panel = GameSceneUi.RibbonPanel(plane, "Panel", new Vector2(0, panelY), new Vector2(panelWidth, height), ribbon, titleIdentifier);
        plane.active = false;
        return panel;
    }

    static void BuildWinPanel(SceneObject canvas, MainGameController level)
    {
        const float height = 830;
        var panel = Panel(canvas, "WinPanel", height, "ui/ribbon_win.svg", "win_title", Sounds.Win);
        level.winPlane = panel.transform.parent.sceneObject;
        float top = GameSceneUi.BelowRibbon(height);
        level.winLevelNameText = LevelName(panel, top - 30);
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 16 : 0;
            var slot = GameSceneUi.Picture(panel, "StarSlot" + (i + 1), "ui/star_off.svg", centre, new Vector2((i - 1) * 124, top - 126 + lift), new Vector2(104, 104));
            var lit = GameSceneUi.Picture(slot.sceneObject, "Star" + (i + 1), "ui/star_on.svg", centre, Vector2.Zero, new Vector2(104, 104));
            lit.sceneObject.active = false;
            stars[i] = lit.sceneObject;
        }
        (level.winStar1, level.winStar2, level.winStar3) = (stars[0], stars[1], stars[2]);
        (level.winYourScoreText, level.winLevelScoreText) = Scores(panel, top - 240);

        const float rewardsY = -50;
        level.winCoin = RewardRow(panel, "CoinReward", "ui/coin.svg", 0, rewardsY);
        level.winDiamonds = RewardRow(panel, "DiamondsReward", "ui/diamond.svg", 1, rewardsY);
        level.winCandy = RewardRow(panel, "CandyReward", "ui/candy.svg", 2, rewardsY);
        level.winXp = RewardRow(panel, "XpReward", "ui/xp.svg", 3, rewardsY);
        MenuUi.RewardButton(panel, "WinRewardButton", new Vector2(0, -height / 2 + 250), 100, 2).offersOncePerShowing = true;
        Buttons(panel, -height / 2 + 135, withNextLevel: true);
    }

    /// <summary>The lose panel holds less, so it is shorter: nothing floats in an empty middle.</summary>
    static void BuildLosePanel(SceneObject canvas, MainGameController level)
    {
        const float height = 690;
        var panel = Panel(canvas, "LosePanel", height, "ui/ribbon_lose.svg", "lose_title", Sounds.Lose);
        level.losePlane = panel.transform.parent.sceneObject;
        float top = GameSceneUi.BelowRibbon(height);
        level.loseLevelNameText = LevelName(panel, top - 30);
        GameSceneUi.SaidLabel(panel, "Advice", "lose_advice", 36, centre, new Vector2(0, top - 96), new Vector2(680, 56));
        (level.loseYourScoreText, level.loseLevelScoreText) = Scores(panel, top - 200);
        MenuUi.RewardButton(panel, "LoseRewardButton", new Vector2(0, -height / 2 + 250), 50, 0).offersOncePerShowing = true;
        Buttons(panel, -height / 2 + 135);
    }

    /// <summary>The level's name, in the chosen language: the level's end writes it.</summary>
    static RtlText LevelName(SceneObject panel, float y) =>
        GameSceneUi.SaidLabel(panel, "LevelName", "result_level", 40, centre, new Vector2(0, y), new Vector2(500, 56)).GetComponent<RtlText>();

    /// <summary>The money earned and the goal, side by side, each under its caption; <paramref name="y"/> is the row's middle.</summary>
    static (Text earned, Text goal) Scores(SceneObject panel, float y)
    {
        GameSceneUi.SaidLabel(panel, "EarnedCaption", "result_earned", 30, centre, new Vector2(-170, y + 24), new Vector2(280, 40));
        var earned = GameSceneUi.Label(panel, "Earned", "$0", 52, centre, new Vector2(-170, y - 22), new Vector2(280, 60));
        GameSceneUi.SaidLabel(panel, "GoalCaption", "result_goal", 30, centre, new Vector2(170, y + 24), new Vector2(280, 40));
        var goal = GameSceneUi.Label(panel, "Goal", "$0", 52, centre, new Vector2(170, y - 22), new Vector2(280, 60));
        return (earned, goal);
    }

    /// <summary>
    /// A reward row, the <paramref name="slot"/>-th of four chips centred on the panel: its icon is child 0 and its
    /// counting label child 1. Hidden until its reward counts up.
    /// </summary>
    static SceneObject RewardRow(SceneObject panel, string name, string icon, int slot, float y)
    {
        var row = GameSceneUi.Pill(panel, name, centre, new Vector2((slot - 1.5f) * rewardSpacing, y), rewardSize);
        GameSceneUi.Picture(row, "Icon", icon, new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(54, 54));
        GameSceneUi.BrightLabel(row, "Amount", "0", 32, new Vector2(0, 0.5f), new Vector2(114, 0), new Vector2(100, 56));
        row.active = false;
        return row;
    }

    /// <summary>
    /// The map and retry buttons side by side, their middle at <paramref name="y"/>; with the next level's button
    /// (its caption needs the room) they are narrower and move left to make way for it.
    /// </summary>
    static void Buttons(SceneObject panel, float y, bool withNextLevel = false)
    {
        var size = withNextLevel ? new Vector2(150, 96) : new Vector2(240, 96);
        var (mapX, retryX) = withNextLevel ? (-257f, -91f) : (-140f, 140f);
        var map = GameSceneUi.Button(panel, "MapButton", "ui/button_blue.svg", "ui/icon_map.svg", centre, new Vector2(mapX, y), size);
        map.LeadsTo(MapScene);
        var retry = GameSceneUi.Button(panel, RetryButton, "ui/button_green.svg", "ui/icon_retry.svg", centre, new Vector2(retryX, y), size);
        retry.LeadsTo(GameScene.Name);
        if (!withNextLevel) return;
        var next = GameSceneUi.Button(panel, NextLevelButton, "ui/button_green.svg", "ui/icon_next.svg", centre, new Vector2(170, y), new Vector2(340, 96), "")
            .Said("result_next_level");
        var choice = next.sceneObject.AddComponent<NextLevelButton>();
        choice.lastLevel = CareerLevels.All.Length;
        choice.mapScene = MapScene;
        next.Calls(choice, nameof(Game.NextLevelButton.Play));
    }
}
