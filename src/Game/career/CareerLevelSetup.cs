namespace CounterRush.Game;

/// <summary>
/// One career level on the map: everything that makes the level what it is, and its button, built on the first
/// frame in one of three looks: passed (with the stars of its latest win), newest open, or locked.
/// </summary>
public class CareerLevelSetup : SceneBehaviour
{
    public const string ButtonNamePrefix = "Level - ";

    public int levelID;
    public int levelPrize = 150;
    public int xPPrize = 1;
    public int diamondsPrize = 10;
    public int candyPrize = 3;
    public int careerGoalBallance = 1500;
    public int careerAvailableTime = 300;
    public bool canUseCandy = true;
    public bool CanUseMeal = true;
    public bool CanUseProdact = true;
    public bool CanUseSide = true;
    public SceneObject[] availableProducts = Array.Empty<SceneObject>();
    public SceneObject[] availableMealProducts = Array.Empty<SceneObject>();
    public SceneObject[] availableSiderequest = Array.Empty<SceneObject>();
    public SceneObject[] availableCustomers = Array.Empty<SceneObject>();
    public SceneObject old;
    public SceneObject current;
    public SceneObject Loked;
    public SceneObject levelNumberText;

    /// <summary>The look the button takes for a player who has opened <paramref name="userLevelAdvance"/> levels beyond the first.</summary>
    public enum Look { Passed, NewestOpen, Locked }

    public static Look LookFor(int levelID, int userLevelAdvance) =>
        levelID - 1 < userLevelAdvance ? Look.Passed : levelID - 1 == userLevelAdvance ? Look.NewestOpen : Look.Locked;

    void Start()
    {
        var look = LookFor(levelID, CareerMapManager.userLevelAdvance);
        var template = look switch { Look.Passed => old, Look.NewestOpen => current, _ => Loked };
        if (template == null) return;
        var button = Instantiate(template, transform);
        button.name = ButtonNamePrefix + levelID;
        button.transform.localPosition = Vector3.Zero;
        button.transform.localRotation = Quaternion.Identity;
        button.transform.localScale = transform.localScale;
        var rect = button.GetComponent<AnchoredRect>();
        if (rect != null) rect.anchoredPosition = Vector2.Zero;

        switch (look)
        {
            case Look.Passed:
                button.GetComponent<AnimatedButton>()?.onClick.AddHandler(SelectThisLevel);
                levelNumberText = button.transform.GetChild(2).sceneObject;
                ShowNumber();
                ShowStars(button.transform.GetChild(3).GetChild(3), SavedState.ReadInt(SavedKeys.LevelStars(levelID)));
                break;
            case Look.NewestOpen:
                var face = button.transform.GetChild(0);
                face.GetComponent<AnimatedButton>()?.onClick.AddHandler(SelectThisLevel);
                levelNumberText = face.GetChild(5).sceneObject;
                ShowNumber();
                break;
        }
    }

    void ShowNumber()
    {
        var label = levelNumberText.GetComponent<Text>();
        if (label != null) label.text = levelID.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Lights the first <paramref name="stars"/> marks of the group; a count above the marks there are lights them all.</summary>
    public static void ShowStars(Transform marks, int stars)
    {
        for (int i = 0; i < marks.childCount; i++) marks.GetChild(i).sceneObject.active = i < stars;
    }

    void SelectThisLevel() => FindOfType<CareerMapManager>()?.LevelSelect(levelID);
}
