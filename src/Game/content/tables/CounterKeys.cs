using static CounterRush.Platform.InputKey;
using static CounterRush.Game.SideRequests;

namespace CounterRush.Game;

/// <summary>
/// The counter's keys, one for each thing a player presses, laid out so that the keyboard's rows follow the kitchen's:
/// the number row is the dispensers' front row, the top letter row the premium dispensers on both flanks with the grill
/// between them, the middle row the drinks shelf, the bottom row the meal line's dishes, the coffee maker, the candy
/// jar and the dessert cabinet. The two plates take the two big keys, the bin the key that deletes, and the seats
/// the first function keys. A key keeps its thing in every level, present or not, so that the hands learn it once.
/// </summary>
public static class CounterKeys
{
    /// <summary>The front row's dispensers, in the order of <see cref="Kitchen.DispenserRow"/>.</summary>
    public static InputKey[] FrontRow = { Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9, Alpha0, Minus, EqualSign };

    /// <summary>The premium dispensers, in the order of <see cref="Kitchen.PremiumDispensers"/>: the left flank, then the right.</summary>
    public static InputKey[] PremiumRow = { Q, W, E, R, U, I, O, P };

    /// <summary>The juice press's taps from the left: a glass goes under the tap, or its juice comes out.</summary>
    public static InputKey[] JuiceTaps = { F, G, H, J };

    /// <summary>The seats from the door: a customer's order is named, and what is in hand is handed over.</summary>
    public static InputKey[] Seats = { F1, F2, F3, F4 };

    public static (int kind, InputKey key)[] Stations =
    {
        (WaterBottle, A), (ColaCan, S), (Ayran, D), (Coffee, K), (Tea, L),
        (Lemonade, B), (IceCreamCone, N), (Baklava, M), (CornCup, Comma), (Milkshake, Period), (Donut, Slash),
    };

    public static (int item, InputKey key)[] MealItems = { (Catalogue.MealSalad, Z), (Catalogue.MealPotatoes, X) };

    public const InputKey Grill = T, CoffeeMaker = C, Candy = V;
    public const InputKey Plate = Space, MealPlate = Return, Bin = Backspace;

    /// <summary>Every key of the counter with what it stands for.</summary>
    public static List<CounterKey> All()
    {
        var all = new List<CounterKey>();
        for (int i = 0; i < FrontRow.Length; i++) all.Add(new(FrontRow[i], CounterPart.Ingredient, Kitchen.DispenserRow[i]));
        for (int i = 0; i < PremiumRow.Length; i++) all.Add(new(PremiumRow[i], CounterPart.Ingredient, Kitchen.PremiumDispensers[i].ingredient));
        foreach (var (item, key) in MealItems) all.Add(new(key, CounterPart.MealItem, item));
        foreach (var (kind, key) in Stations) all.Add(new(key, CounterPart.Station, kind));
        for (int i = 0; i < JuiceTaps.Length; i++) all.Add(new(JuiceTaps[i], CounterPart.JuiceTap, i));
        for (int i = 0; i < Seats.Length; i++) all.Add(new(Seats[i], CounterPart.Seat, i));
        all.Add(new(Grill, CounterPart.Grill));
        all.Add(new(CoffeeMaker, CounterPart.CoffeeMaker));
        all.Add(new(Candy, CounterPart.Candy));
        all.Add(new(Plate, CounterPart.Plate));
        all.Add(new(MealPlate, CounterPart.MealPlate));
        all.Add(new(Bin, CounterPart.Bin));
        return all;
    }

    /// <summary>The key of an ingredient's dispenser.</summary>
    public static InputKey OfIngredient(int ingredient)
    {
        int front = Array.IndexOf(Kitchen.DispenserRow, ingredient);
        return front >= 0 ? FrontRow[front] : PremiumRow[Array.FindIndex(Kitchen.PremiumDispensers, p => p.ingredient == ingredient)];
    }

    /// <summary>What a key's badge says.</summary>
    public static string Caption(InputKey key) => key switch
    {
        _ when key.ToString().StartsWith("Alpha") => key.ToString()[^1..],
        Minus => "-",
        EqualSign => "=",
        Comma => ",",
        Period => ".",
        Slash => "/",
        Space => "Space",
        Return => "Enter",
        Backspace => "Bksp",
        _ => key.ToString(),
    };
}
