namespace CounterRush.Game;

/// <summary>
/// The career: one row per level, in the order the map shows them. Each level brings in one new thing — a
/// product, the grill, side requests, a drink maker, meals, candy, then the premium ingredients and stations that
/// the shop sells — and the prizes of the levels before a level that needs a kitchen item pay for it. Tuning a
/// level is changing its row. Ids are those of the catalogue (products, meals, side requests, customers, shop items).
/// </summary>
public static class CareerLevels
{
    /// <summary>What may appear in a level besides its products.</summary>
    [Flags]
    public enum Allows { Products = 1, Sides = 2, Meals = 4, Candy = 8 }

    const Allows P = Allows.Products, S = Allows.Sides, M = Allows.Meals, C = Allows.Candy;
    static int[] none => Array.Empty<int>();

    /// <param name="needs">The shop items this level is the first to need, as the map's check finds them.</param>
    public sealed record Level(int number, int goal, int time, Allows allows, int[] products, int[] meals, int[] sides,
        int[] customers, int coins, int diamonds, int candy, int xp, int[] needs);

    public static Level[] All =
    {
        //  n  goal  time  allows         products                     meals            sides                   customers                  coins dia candy xp   needs
        new(1,  950, 120, P,             new[] { 1 },                 none,            none,                   new[] { 1, 2 },             100, 2, 0,  30, none),
        new(2,  1000, 120, P,             new[] { 1, 2 },              none,            none,                   new[] { 1, 2 },             120, 2, 0,  40, none),
        new(3,  1250, 135, P,             new[] { 1, 2, 3 },           none,            none,                   new[] { 1, 2, 3 },          140, 2, 0,  50, none),
        new(4,  1250, 135, P,             new[] { 1, 2, 3, 4 },        none,            none,                   new[] { 1, 2, 3 },          160, 2, 0,  60, none),
        new(5,  1300, 135, P,             new[] { 1, 3, 4, 5 },        none,            none,                   new[] { 1, 2, 3, 4 },       180, 2, 0,  70, none),
        new(6,  1450, 150, P,             new[] { 2, 4, 5, 6 },        none,            none,                   new[] { 1, 2, 3, 4 },       200, 2, 0,  80, none),
        new(7,  1450, 150, P | S,         new[] { 1, 2, 3, 5 },        none,            new[] { 1, 2 },         new[] { 1, 2, 3, 4 },       220, 2, 2,  90, none),
        new(8,  1450, 150, P | S,        new[] { 3, 4, 5, 6 },        none,            new[] { 1, 2, 3, 4 },   new[] { 1, 2, 3, 4 },       240, 4, 2, 100, none),
        new(9,  1450, 165, P | S | C,    new[] { 1, 2, 5, 6 },        none,            new[] { 2, 3, 4, 6 },   new[] { 1, 2, 3, 4, 5 },    260, 4, 3, 110, none),
        new(10, 1450, 165, P | S | C,    new[] { 1, 3, 4, 6 },        none,            new[] { 1, 3, 5, 6 },   new[] { 1, 2, 3, 4, 5 },    280, 4, 3, 120, new[] { 4 }),
        new(11, 1650, 165, P | M | C,    new[] { 1, 2, 3, 5 },        new[] { 1 },     none,                   new[] { 1, 2, 3, 4, 5 },    360, 4, 3, 130, new[] { 7 }),
        new(12, 1500, 180, P | S | M | C, new[] { 2, 4, 6 },          new[] { 1, 2 },  new[] { 2, 4, 5 },      new[] { 1, 2, 3, 4, 5 },    440, 4, 3, 140, none),
        new(13, 1900, 180, P | S | C,    new[] { 7, 1, 3, 5 },        none,            new[] { 1, 3, 6 },      new[] { 1, 2, 3, 4, 5, 6 }, 520, 4, 3, 150, new[] { 12 }),
        new(14, 1850, 195, P | S | M | C, new[] { 7, 2, 4, 6 },       new[] { 1, 2, 3 }, new[] { 5, 13, 4 },   new[] { 1, 2, 3, 4, 5, 6 }, 600, 4, 3, 160, none),
        new(15, 1900, 195, P | S | C,    new[] { 8, 7, 3, 5 },        none,            new[] { 2, 6, 13 },     new[] { 1, 2, 3, 4, 5, 6 }, 680, 4, 3, 170, new[] { 8 }),
        new(16, 1900, 210, P | S | M | C, new[] { 8, 1, 4, 6 },       new[] { 2, 3 },  new[] { 7, 1, 3 },      new[] { 1, 2, 3, 4, 5, 6 }, 760, 10, 3, 180, new[] { 19 }),
        new(17, 1900, 195, P | S | C,    new[] { 7, 8, 2, 5 },        none,            new[] { 14, 5, 7, 4 },  new[] { 1, 2, 3, 4, 5, 6, 7 }, 840, 10, 3, 190, new[] { 5 }),
        new(18, 1900, 210, P | S | M | C, new[] { 9, 3, 6, 8 },       new[] { 1, 3 },  new[] { 2, 6, 14 },     new[] { 1, 2, 3, 4, 5, 6, 7 }, 920, 10, 3, 200, new[] { 13 }),
        new(19, 2500, 210, P | S | C,    new[] { 9, 7, 4, 5 },        none,            new[] { 8, 3, 13 },     new[] { 1, 2, 3, 4, 5, 6, 7 }, 1000, 10, 3, 210, new[] { 20 }),
        new(20, 1900, 210, P | S | M | C, new[] { 10, 9, 1, 6 },      new[] { 2, 3 },  new[] { 7, 8, 4 },      new[] { 1, 2, 3, 4, 5, 6, 7 }, 1080, 10, 3, 220, new[] { 14 }),
        new(21, 3100, 225, P | S | C,    new[] { 10, 8, 2, 4 },       none,            new[] { 9, 1, 14 },     new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1160, 10, 4, 230, new[] { 21 }),
        new(22, 3100, 240, P | S | C,    new[] { 9, 10, 3, 5 },      none,            new[] { 15, 9, 6 },     new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1240, 10, 4, 240, new[] { 6 }),
        new(23, 3100, 225, P | S | C,    new[] { 11, 7, 4, 6 },       none,            new[] { 8, 15, 3 },     new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1320, 10, 4, 250, new[] { 15 }),
        new(24, 2950, 240, P | S | M | C, new[] { 11, 10, 8, 1 },     new[] { 1, 3 },  new[] { 10, 7, 14 },    new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1400, 10, 4, 260, new[] { 22 }),
        new(25, 3100, 240, P | S | C,    new[] { 12, 9, 11, 5 },      none,            new[] { 9, 10, 4 },     new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1480, 10, 4, 270, new[] { 16 }),
        new(26, 2900, 255, P | S | M | C, new[] { 12, 7, 3, 6 },      new[] { 2, 3 },  new[] { 11, 8, 4 },     new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1560, 10, 4, 280, new[] { 23 }),
        new(27, 3550, 255, P | S | C,    new[] { 13, 12, 10, 2 },     none,            new[] { 11, 7, 13 },    new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1640, 10, 5, 290, new[] { 17 }),
        new(28, 3550, 255, P | S | M | C, new[] { 13, 11, 8, 4 },     new[] { 1, 2, 3 }, new[] { 12, 9, 10 },  new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1720, 10, 5, 300, new[] { 24 }),
        new(29, 4600, 270, P | S | C,    new[] { 14, 13, 12, 9 },     none,            new[] { 12, 11, 15 },   new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 1800, 10, 5, 310, new[] { 18 }),
        new(30, 3500, 300, P | S | M | C, new[] { 14, 12, 11, 10, 9, 8 }, new[] { 1, 2, 3 }, new[] { 7, 9, 11, 12, 15 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, 2000, 10, 6, 350, none),
    };
}
