namespace CounterRush.Game;

/// <summary>
/// What the shop sells: the kitchen items in item-number order (an upgrade's levels one after another), and
/// the candy packs. Names are in the language tables under "shop_item_" and the number; pictures in art/shop.
/// Prices are tuned against the career's prizes: what the map asks for by a level is paid for by the levels before it.
/// </summary>
public static class ShopItems
{
    /// <param name="level">Level within its upgrade line (the juice press), or 0 for an item that stands alone.</param>
    public sealed record Item(int number, int coins, int diamonds, int level)
    {
        public bool Upgradable => level > 0;
        public string Art => $"shop/item{number}.svg";
        public string NameIdentifier => "shop_item_" + number;
    }

    /// <summary>Every level that allows meals needs the meal line.</summary>
    public const int MealLine = 7;

    public static Item[] All =
    {
        //   n  coins  diamonds  level
        new(1,  250,   0,        0),  // tip jar
        new(2,  400,   0,        0),  // hanging lanterns
        new(3,  300,   0,        0),  // potted plants
        new(4,  600,   0,        1),  // juice press
        new(5,  900,   8,        2),  // juice press, level 2
        new(6,  1200,  12,       3),  // juice press, level 3
        new(MealLine, 900, 0,    0),  // meal line
        new(8,  800,   5,        0),  // halloumi dispenser
        new(9,  500,   0,        0),  // sun awning
        new(10, 650,   4,        0),  // neon menu sign
        new(11, 450,   0,        0),  // ceiling fan
        new(12, 700,   0,        0),  // falafel dispenser
        new(13, 850,   8,        0),  // avocado dispenser
        new(14, 950,   10,       0),  // mushroom dispenser
        new(15, 1000,  10,       0),  // jalapeño dispenser
        new(16, 1100,  12,       0),  // lamb kofta dispenser
        new(17, 1150,  12,       0),  // hummus dispenser
        new(18, 1250,  14,       0),  // grilled pepper dispenser
        new(19, 650,   5,        0),  // lemonade station
        new(20, 900,   8,        0),  // ice cream station
        new(21, 1000,  10,       0),  // baklava tray
        new(22, 1050,  10,       0),  // corn cart
        new(23, 1100,  12,       0),  // milkshake blender
        new(24, 1200,  12,       0),  // donut stand
    };

    public static Item Of(int number) => All[number - 1];

    /// <summary>The juice press's levels in order: the items of the upgrade line.</summary>
    public static Item[] JuicePressLevels => All.Where(i => i.Upgradable).ToArray();

    /// <summary>
    /// The items that give what item <paramref name="number"/> gives: the item itself and, in an upgrade line, every
    /// higher level after it (a higher press serves what a lower one does).
    /// </summary>
    public static IEnumerable<Item> ServingAsWellAs(int number)
    {
        var item = Of(number);
        yield return item;
        if (!item.Upgradable) yield break;
        for (int n = number + 1; n <= All.Length && Of(n).level == Of(n - 1).level + 1; n++) yield return Of(n);
    }

    public sealed record CandyPack(int number, int candy, int coins, int diamonds)
    {
        public string Art => $"shop/candy_pack{number}.svg";
    }

    public static CandyPack[] CandyPacks =
    {
        new(1, 5, 150, 0),
        new(2, 12, 300, 0),
        new(3, 30, 0, 20),
    };
}
