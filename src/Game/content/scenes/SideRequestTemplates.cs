namespace CounterRush.Game;

/// <summary>The side requests' templates: what the kitchen builds from their rows, once per program start.</summary>
public static partial class SideRequests
{
    /// <summary>A ready item in the hand: a one-unit picture.</summary>
    public static readonly Vector3 ReadyScale = new(1f, 1f, 1f);
    /// <summary>A raw coffee or tea cup; the coffee maker shrinks it to two thirds.</summary>
    public static readonly Vector3 CupScale = new(0.9f, 0.9f, 1f);
    /// <summary>A juice glass as the press holds it; twice that in the hand.</summary>
    public static readonly Vector3 JuiceGlassScale = new(0.5f, 0.4f, 1f);

    static SceneObject[] templates;

    /// <summary>Side request templates in id order (each with its <see cref="SideRequestMover"/>).</summary>
    public static SceneObject[] Templates => templates ??= Kinds.Select(Template).ToArray();

    static SceneObject Template(SideRequestKind kind)
    {
        var template = SceneObject.CreateTemplate(kind.templateName);
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        var mover = template.AddComponent<SideRequestMover>();
        mover.sideReqID = kind.id;
        mover.money3dText = SharedTemplates.LossText();
        var made = WorldArt.Look(kind.Art);
        Vector3 scale;
        switch (kind.making)
        {
            case Making.CoffeeMaker:
                mover.beforeAfterMat = new[] { WorldArt.Look($"side/s{kind.id}_raw.svg"), made };
                scale = CupScale;
                break;
            case Making.JuiceMaker:
                // under the tap the glass fills with its juice; it is full once the juice is made
                mover.beforeAfterMat = new[] { WorldArt.Look("side/juice_glass.svg"), made, WorldArt.Look($"side/s{kind.id}_filling.svg") };
                mover.newScale = JuiceGlassScale;
                scale = JuiceGlassScale;
                AddRim(template);
                break;
            default:
                mover.beforeAfterMat = new[] { made };
                scale = ReadyScale;
                break;
        }
        renderer.commonMaterial = mover.beforeAfterMat[0];
        mover.bubbleBadge = BubbleBadge(template);
        template.transform.localScale = scale;
        template.AddComponent<BoxCollider2D>().size = kind.making == Making.JuiceMaker ? new Vector2(0.7f, 0.7f) : new Vector2(scale.X, scale.Y);
        return template;
    }

    /// <summary>
    /// The badge behind the item's picture in a bubble, switched on only there. The bubble flattens the picture to
    /// a thousandth in depth and turns it half round, so the badge stands ten of its own units in front, in its own
    /// frame, to sit a hundredth behind it as seen.
    /// </summary>
    static MeshRenderer BubbleBadge(SceneObject item)
    {
        var badge = item.CreateChild("BubbleBadge");
        badge.transform.localPosition = new Vector3(0, 0, -10f);
        badge.transform.localScale = new Vector3(1.25f, 1.25f, 1);
        var look = badge.AddComponent<MeshRenderer>();
        look.mesh = MeshKind.Quad;
        look.commonMaterial = WorldArt.Look("side/bubble_badge.svg");
        look.enabled = false;
        return look;
    }

    /// <summary>The glass's rim: the trigger area that notices the tap it comes under, a little behind the glass so presses find the glass.</summary>
    static void AddRim(SceneObject glass)
    {
        var rim = glass.CreateChild("Rim");
        rim.transform.localPosition = new Vector3(0, 0, 0.01f);
        var area = rim.AddComponent<BoxCollider2D>();
        area.size = new Vector2(0.4f, 0.3f);
        area.isTrigger = true;
        rim.AddComponent<DetectCup>();
    }
}
