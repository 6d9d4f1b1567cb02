namespace CounterRush.Game;

/// <summary>
/// The three looks of a level's button on the career map, as templates: passed (a green medallion with the stars
/// of its latest win), newest open (an orange medallion that pulses under a pin, with a "Play" ribbon) and locked
/// (a stone with a padlock). Their children sit where the level's definition looks for them.
/// </summary>
public static class MapButtons
{
    static readonly Vector2 centre = new(0.5f, 0.5f);
    public static readonly Vector2 Size = new(150, 150);

    /// <summary>
    /// Root: the button. Children: 0 shine, 1 tick badge, 2 the number, 3 the star row, whose children 0–2 are the
    /// empty slots and 3 the group of lit marks, one per star, hidden until the level shows them.
    /// </summary>
    public static SceneObject Passed()
    {
        var root = ButtonRoot("PassedLevel", "map/node_passed.svg");
        Shine(root);
        GameSceneUi.Picture(root, "Tick", "map/tick.svg", centre, new Vector2(52, -50), new Vector2(50, 50));
        Number(root, 60);
        var stars = GameSceneUi.Element(root, "Stars", centre, new Vector2(0, 92), new Vector2(170, 60)).sceneObject;
        for (int i = 0; i < 3; i++)
            GameSceneUi.Picture(stars, "Slot" + (i + 1), "ui/star_off.svg", centre, StarSpot(i), new Vector2(50, 50));
        var marks = GameSceneUi.Element(stars, "Marks", centre, Vector2.Zero, new Vector2(170, 60)).sceneObject;
        for (int i = 0; i < 3; i++)
            GameSceneUi.Picture(marks, "Star" + (i + 1), "ui/star_on.svg", centre, StarSpot(i), new Vector2(50, 50)).sceneObject.active = false;
        return root;
    }

    /// <summary>The three stars arch over the medallion, the middle one highest.</summary>
    static Vector2 StarSpot(int i) => new((i - 1) * 52, i == 1 ? 12 : 0);

    /// <summary>
    /// Root: a glow that beats. Child 0: the button, whose children are 0 shine, 1 the "Play" ribbon, 2 the pin,
    /// 3 and 4 two sparkles, 5 the number.
    /// </summary>
    public static SceneObject NewestOpen()
    {
        var root = SceneObject.CreateTemplate("NewestLevel");
        var rect = AnchoredRect.Of(root);
        rect.size = Size * 1.55f;
        var glow = root.AddComponent<Image>();
        glow.sprite = new Sprite(new Texture("map/node_glow.svg"));
        glow.takesPointer = false;
        root.AddComponent<HeartBeatAnimationEffect>().intensity = 1.12f;

        var face = ButtonRoot("Face", "map/node_current.svg");
        face.transform.SetParent(root.transform, false);
        AnchoredRect.Of(face).size = Size * 1.1f;
        Shine(face);
        var ribbon = GameSceneUi.Picture(face, "PlayRibbon", "map/banner.svg", centre, new Vector2(0, -88), new Vector2(190, 58));
        GameSceneUi.SaidBrightLabel(ribbon.sceneObject, "Caption", "map_play", 30, centre, new Vector2(0, 6), new Vector2(150, 44));
        GameSceneUi.Picture(face, "Pin", "map/pin.svg", centre, new Vector2(0, 150), new Vector2(84, 105));
        GameSceneUi.Picture(face, "SparkleLeft", "ui/star_on.svg", centre, new Vector2(-86, 54), new Vector2(34, 34));
        GameSceneUi.Picture(face, "SparkleRight", "ui/star_on.svg", centre, new Vector2(88, 40), new Vector2(26, 26));
        Number(face, 66);
        return root;
    }

    /// <summary>A stone in one of three shades with a padlock in one of three finishes; it cannot be tapped.</summary>
    public static SceneObject Locked()
    {
        var root = SceneObject.CreateTemplate("LockedLevel");
        AnchoredRect.Of(root).size = Size * 0.86f;
        var stone = root.AddComponent<Image>();
        stone.sprite = new Sprite(new Texture("map/node_locked_a.svg"));
        stone.takesPointer = false;
        root.AddComponent<LockLevelRandomImage>().sprite = new[] { "a", "b", "c" }.Select(s => new Sprite(new Texture($"map/node_locked_{s}.svg"))).ToArray();

        var padlock = GameSceneUi.Picture(root, "Lock", "map/lock_gold.svg", centre, new Vector2(0, 4), new Vector2(62, 66));
        var animator = padlock.sceneObject.AddComponent<Animator>();
        animator.controller = LockLook("lock_gold");
        padlock.sceneObject.AddComponent<LockAnimationSelect>().controller = new[] { LockLook("lock_silver_tilted"), LockLook("lock_bronze") };
        return root;
    }

    static AnimatorController LockLook(string art) => new(art, new Texture($"map/{art}.svg"));

    static SceneObject ButtonRoot(string name, string art)
    {
        var root = SceneObject.CreateTemplate(name);
        AnchoredRect.Of(root).size = Size;
        var face = root.AddComponent<Image>();
        face.sprite = new Sprite(new Texture(art));
        root.AddComponent<Button>().tintTarget = face;
        GameSceneUi.Clicking(root);
        return root;
    }

    /// <summary>A soft highlight on the medallion's upper left, where the light comes from.</summary>
    static void Shine(SceneObject parent) => GameSceneUi.Picture(parent, "Shine", "map/shine.svg", centre, new Vector2(-16, 30), new Vector2(80, 44));

    static void Number(SceneObject parent, int fontSize)
    {
        var label = GameSceneUi.BrightLabel(parent, "Number", "", fontSize, centre, new Vector2(0, 4), new Vector2(130, 90));
        label.outlineColor = new Color(0.23f, 0.14f, 0.09f, 1f);
    }
}
