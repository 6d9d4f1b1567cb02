namespace CounterRush.Game;

/// <summary>
/// Every side request of the game with its id, how the kitchen makes it and the shop equipment it needs, and the
/// templates built from them. Ids are fixed for good (career levels and statistics store them); the template of
/// id k stands at index k − 1.
/// </summary>
public static partial class SideRequests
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
    public sealed record SideRequestKind(int id, string templateName, Making making, int shopItem, Color tint)
    {
        /// <summary>The language tables' key of its name, written on its station.</summary>
        public string NameKey => "side_" + id;
        public string Art => $"side/s{id}.svg";
    }

    /// <summary>Side request kinds in id order; the tint colours a juice's pouring stream and the station's label.</summary>
    public static SideRequestKind[] Kinds =
    {
        new(WaterBottle, "WaterBottle", Making.Ready, 0, new Color(0.45f, 0.75f, 1f)),
        new(ColaCan, "ColaCan", Making.Ready, 0, new Color(0.9f, 0.2f, 0.2f)),
        new(Coffee, "Coffee", Making.CoffeeMaker, 0, new Color(0.42f, 0.25f, 0.12f)),
        new(Tea, "Tea", Making.CoffeeMaker, 0, new Color(0.78f, 0.35f, 0.12f)),
        new(OrangeJuice, "OrangeJuice", Making.JuiceMaker, 4, new Color(1f, 0.6f, 0.1f)),
        new(Ayran, "Ayran", Making.Ready, 0, new Color(0.96f, 0.96f, 0.92f)),
        new(Lemonade, "Lemonade", Making.Ready, 19, new Color(1f, 0.92f, 0.35f)),
        new(IceCreamCone, "IceCreamCone", Making.Ready, 20, new Color(1f, 0.6f, 0.75f)),
        new(Baklava, "Baklava", Making.Ready, 21, new Color(0.85f, 0.62f, 0.25f)),
        new(CornCup, "CornCup", Making.Ready, 22, new Color(1f, 0.85f, 0.2f)),
        new(Milkshake, "Milkshake", Making.Ready, 23, new Color(0.95f, 0.55f, 0.7f)),
        new(Donut, "Donut", Making.Ready, 24, new Color(0.9f, 0.4f, 0.6f)),
        new(CarrotJuice, "CarrotJuice", Making.JuiceMaker, 4, new Color(1f, 0.45f, 0.1f)),
        new(MangoJuice, "MangoJuice", Making.JuiceMaker, 5, new Color(1f, 0.78f, 0.15f)),
        new(PomegranateJuice, "PomegranateJuice", Making.JuiceMaker, 6, new Color(0.75f, 0.08f, 0.2f)),
    };

    public static SideRequestKind Kind(int id) => Kinds[id - 1];
}
