namespace CounterRush.Game;

public partial class KeyboardCounter
{
    /// <summary>Badges sit at a thing's upper left corner, in front of the kitchen but behind what is carried.</summary>
    static readonly Vector3 badgeCorner = new(-0.45f, 0.4f, 0);
    /// <summary>The product plate's badge stands at its front right, where neither the stack rising on it nor its red cross covers it.</summary>
    static readonly Vector3 plateBadgeCorner = new(1.0f, -0.75f, 0);
    const float badgeDepth = -0.4f;
    const float badgeHeight = 0.5f, badgeWidthPerLetter = 0.2f, badgeMargin = 0.3f;
    const float badgeTextSize = 0.34f;
    /// <summary>A seat's badge stands at the upper left of the bubble its customer shows.</summary>
    static readonly Vector3 seatBadgeOffset = new(-0.2f, 3.0f, 0);

    /// <summary>Whether the player plays from the keyboard: the keys' badges show while so, until the mouse is pressed.</summary>
    public bool keyboardInUse;

    /// <summary>Set by the scene: the picture behind each key's letter.</summary>
    public Sprite keyCap;

    readonly Dictionary<InputKey, SceneObject> badges = new();

    void AfterUpdate()
    {
        if (PlayerInput.primaryWentDown) keyboardInUse = false;
        // with the mouse in use and no badge ever made there is nothing to place or hide
        if (!keyboardInUse && badges.Count == 0) return;
        foreach (var key in keys)
        {
            var spot = keyboardInUse ? BadgeSpot(key) : null;
            if (spot is Vector3 at) Badge(key.key).transform.position = at;
            else if (badges.TryGetValue(key.key, out var shown)) shown.active = false;
        }
    }

    /// <summary>Where the badge of <paramref name="key"/> stands now, or null when its thing is not in the kitchen.</summary>
    Vector3? BadgeSpot(CounterKey key)
    {
        if (key.part == CounterPart.Seat)
        {
            var level = FindOfType<MainGameController>();
            if (level == null || key.id >= level.seatPositions.Length) return null;
            return WithDepth(level.seatPositions[key.id] + seatBadgeOffset);
        }
        var thing = PlacedThing(key);
        if (thing == null) return null;
        return WithDepth(thing.position + (key.part == CounterPart.Plate ? plateBadgeCorner : badgeCorner));
    }

    // what each key's badge was last placed on: the kitchen's things stay for the shift, so the badges that follow
    // them every frame look a thing up again only once it is gone
    readonly Dictionary<InputKey, Transform> badgedThings = new();

    Transform PlacedThing(CounterKey key)
    {
        if (badgedThings.TryGetValue(key.key, out var thing) && thing.sceneObject.activeInScene) return thing;
        thing = Thing(key);
        if (thing != null) badgedThings[key.key] = thing;
        else badgedThings.Remove(key.key);
        return thing;
    }

    static Vector3 WithDepth(Vector3 p) => new(p.X, p.Y, badgeDepth);

    /// <summary>The thing a key stands for, where a player looks for it.</summary>
    Transform Thing(CounterKey key)
    {
        switch (key.part)
        {
            case CounterPart.Ingredient: return DispenserOf(key.id)?.transform;
            case CounterPart.MealItem: return MealDispenserOf(key.id)?.transform;
            case CounterPart.Station: return Station(key.id)?.transform;
            case CounterPart.JuiceTap: return JuiceTap(key.id)?.transform;
            case CounterPart.CoffeeMaker: return FindOfType<CoffeeMakerController>()?.transform;
            case CounterPart.Grill: return FindOfType<GrillController>()?.transform;
            case CounterPart.Plate: return FindOfType<PlateController>()?.transform;
            case CounterPart.MealPlate: return FindOfType<MealPlateController>()?.transform;
            case CounterPart.Candy: return FindOfType<CandyController>()?.transform;
            case CounterPart.Bin: return Bin();
            default: return null;
        }
    }

    SceneObject Badge(InputKey key)
    {
        if (badges.TryGetValue(key, out var badge))
        {
            badge.active = true;
            return badge;
        }
        string caption = CounterKeys.Caption(key);
        badge = new SceneObject("KeyBadge " + caption);
        var cap = badge.AddComponent<SpriteRenderer>();
        cap.sprite = keyCap;
        cap.size = new Vector2(badgeMargin + badgeWidthPerLetter * caption.Length, badgeHeight);
        var letter = new SceneObject("Caption");
        letter.transform.SetParent(badge.transform, false);
        letter.transform.localPosition = new Vector3(0, 0, -0.01f);
        var text = letter.AddComponent<TextMesh>();
        text.text = caption;
        text.characterSize = badgeTextSize;
        text.anchor = TextAlignment.MiddleCenter;
        text.color = new Color(0.23f, 0.14f, 0.09f);
        badges[key] = badge;
        return badge;
    }
}
