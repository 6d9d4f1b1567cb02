namespace CounterRush.Game;

/// <summary>
/// Every side request of the game with its id, how the kitchen makes it and the shop equipment it needs, and the
/// templates built from them. Ids are fixed for good (career levels and statistics store them); the template of
/// id k stands at index k − 1.
/// </summary>
public static class SideRequests
{
    public const int WaterBottle = 1;
    public const int ColaCan = 2;
    public const int Coffee = 3;
    public const int Tea = 4;
    public const int OrangeJuice = 5;
    public const int Ayran = 6;
    public const int Lemonade = 7;
    public const int IceCreamCone = 8;
    public const int Baklava = 9;
    public const int CornCup = 10;
    public const int Milkshake = 11;
    public const int Donut = 12;
    public const int CarrotJuice = 13;
    public const int MangoJuice = 14;
    public const int PomegranateJuice = 15;

    public enum Making
    {
        /// <summary>Handed out ready by its station.</summary>
        Ready,
        /// <summary>A raw cup brewed in the coffee maker.</summary>
        CoffeeMaker,
        /// <summary>A glass filled at the juice press's tap of that juice.</summary>
        JuiceMaker,
    }

    /// <summary>One side request kind; <paramref name="shopItem"/> is the first shop item that brings it (0: always there).</summary>
    public sealed record SideRequestKind(int id, string templateName, string label, Making making, int shopItem, Color tint)
    {
        public string Art => $"side/s{id}.svg";
    }

    /// <summary>Side request kinds in id order; the tint colours a juice's pouring stream and the station's label.</summary>
    public static SideRequestKind[] Kinds =
    {
        new(WaterBottle, "WaterBottle", "Water", Making.Ready, 0, new Color(0.45f, 0.75f, 1f)),
        new(ColaCan, "ColaCan", "Cola", Making.Ready, 0, new Color(0.9f, 0.2f, 0.2f)),
        new(Coffee, "Coffee", "Coffee", Making.CoffeeMaker, 0, new Color(0.42f, 0.25f, 0.12f)),
        new(Tea, "Tea", "Tea", Making.CoffeeMaker, 0, new Color(0.78f, 0.35f, 0.12f)),
        new(OrangeJuice, "OrangeJuice", "Orange", Making.JuiceMaker, 4, new Color(1f, 0.6f, 0.1f)),
        new(Ayran, "Ayran", "Ayran", Making.Ready, 0, new Color(0.96f, 0.96f, 0.92f)),
        new(Lemonade, "Lemonade", "Lemonade", Making.Ready, 19, new Color(1f, 0.92f, 0.35f)),
        new(IceCreamCone, "IceCreamCone", "Ice cream", Making.Ready, 20, new Color(1f, 0.6f, 0.75f)),
        new(Baklava, "Baklava", "Baklava", Making.Ready, 21, new Color(0.85f, 0.62f, 0.25f)),
        new(CornCup, "CornCup", "Corn", Making.Ready, 22, new Color(1f, 0.85f, 0.2f)),
        new(Milkshake, "Milkshake", "Shake", Making.Ready, 23, new Color(0.95f, 0.55f, 0.7f)),
        new(Donut, "Donut", "Donut", Making.Ready, 24, new Color(0.9f, 0.4f, 0.6f)),
        new(CarrotJuice, "CarrotJuice", "Carrot", Making.JuiceMaker, 4, new Color(1f, 0.45f, 0.1f)),
        new(MangoJuice, "MangoJuice", "Mango", Making.JuiceMaker, 5, new Color(1f, 0.78f, 0.15f)),
        new(PomegranateJuice, "PomegranateJuice", "Pomegranate", Making.JuiceMaker, 6, new Color(0.75f, 0.08f, 0.2f)),
    };

    /// <summary>A ready item in the hand: a one-unit picture.</summary>
    public static readonly Vector3 ReadyScale = new(1f, 1f, 1f);
    /// <summary>A raw coffee or tea cup; the coffee maker shrinks it to two thirds.</summary>
    public static readonly Vector3 CupScale = new(0.9f, 0.9f, 1f);
    /// <summary>A juice glass as the press holds it; twice that in the hand.</summary>
    public static readonly Vector3 JuiceGlassScale = new(0.5f, 0.4f, 1f);

    static SceneObject[] templates;

    /// <summary>Side request templates in id order (each with its <see cref="SideRequestMover"/>).</summary>
    public static SceneObject[] Templates => templates ??= Kinds.Select(Template).ToArray();

    public static SideRequestKind Kind(int id) => Kinds[id - 1];

    static SceneObject Template(SideRequestKind kind)
    {
        var template = SceneObject.CreateTemplate(kind.templateName);
        var renderer = template.AddComponent<MeshRenderer>();
        renderer.mesh = MeshKind.Quad;
        var mover = template.AddComponent<SideRequestMover>();
        mover.sideReqID = kind.id;
        mover.money3dText = SharedTemplates.LossText();
        var made = Look(kind.Art);
        Vector3 scale;
        switch (kind.making)
        {
            case Making.CoffeeMaker:
                mover.beforeAfterMat = new[] { Look($"side/s{kind.id}_raw.svg"), made };
                scale = CupScale;
                break;
            case Making.JuiceMaker:
                // under the tap the glass fills with its juice; it is full once the juice is made
                mover.beforeAfterMat = new[] { Look("side/juice_glass.svg"), made, Look($"side/s{kind.id}_filling.svg") };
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
        look.commonMaterial = Look("side/bubble_badge.svg");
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

    static Material Look(string art) => new(art, new Texture(art));
}
