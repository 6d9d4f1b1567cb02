namespace CounterRush.Game;

/// <summary>
/// Turns a row of the career table into a level definition: the ids of the row become the templates the map
/// reads (products and meals from the catalogue, side requests from the side counter, customer kinds by their ids).
/// An id the kitchen has no template for is left out of the level.
/// </summary>
public static class CareerLevelContent
{
    public static void Fill(CareerLevelSetup level, CareerLevels.Level row)
    {
        level.levelID = row.number;
        level.careerGoalBallance = row.goal;
        level.careerAvailableTime = row.time;
        level.CanUseProdact = row.allows.HasFlag(CareerLevels.Allows.Products);
        level.CanUseSide = row.allows.HasFlag(CareerLevels.Allows.Sides);
        level.CanUseMeal = row.allows.HasFlag(CareerLevels.Allows.Meals);
        level.canUseCandy = row.allows.HasFlag(CareerLevels.Allows.Candy);
        level.levelPrize = row.coins;
        level.diamondsPrize = row.diamonds;
        level.candyPrize = row.candy;
        level.xPPrize = row.xp;
        level.availableProducts = Known(row.products, Catalogue.Products);
        level.availableMealProducts = Known(row.meals, Catalogue.Meals);
        level.availableSiderequest = Known(row.sides, SideRequests.Templates);
        level.availableCustomers = row.customers.Select(CustomerKind).ToArray();
    }

    static SceneObject[] Known(int[] ids, SceneObject[] templates) =>
        ids.Where(id => id >= 1 && id <= templates.Length && templates[id - 1] != null).Select(id => templates[id - 1]).ToArray();

    /// <summary>The map needs no more of a customer kind than its id.</summary>
    static SceneObject CustomerKind(int id)
    {
        var kind = SceneObject.CreateTemplate("CustomerKind" + id);
        kind.AddComponent<CustomerController>().customerId = id;
        return kind;
    }

    /// <summary>
    /// The pictures of what level <paramref name="number"/> is the first to bring: its new wraps, meals and drinks,
    /// the grill with the first wrap that needs it, and candy; in that order.
    /// </summary>
    public static List<string> NewIn(int number)
    {
        var news = new List<string>();
        if (number < 1 || number > CareerLevels.All.Length) return news;
        var earlier = CareerLevels.All.Take(number - 1).ToArray();
        var level = CareerLevels.All[number - 1];
        bool grillBefore = earlier.Any(l => l.products.Any(NeedsGrill));
        if (!grillBefore && level.products.Any(NeedsGrill)) news.Add("kitchen/grill.svg");
        news.AddRange(level.products.Where(p => !earlier.Any(l => l.products.Contains(p)) && p <= Catalogue.ProductKinds.Length)
            .Select(p => Catalogue.ProductKinds[p - 1].Art));
        news.AddRange(level.meals.Where(m => !earlier.Any(l => l.meals.Contains(m)) && m <= Catalogue.MealKinds.Length)
            .Select(m => Catalogue.MealKinds[m - 1].Art));
        news.AddRange(level.sides.Where(d => !earlier.Any(l => l.sides.Contains(d)) && d <= SideRequests.Kinds.Length)
            .Select(d => SideRequests.Kind(d).Art));
        bool candyBefore = earlier.Any(l => l.allows.HasFlag(CareerLevels.Allows.Candy));
        if (!candyBefore && level.allows.HasFlag(CareerLevels.Allows.Candy)) news.Add("ui/candy.svg");
        return news.Take(LevelNews.MostShown).ToList();
    }

    static bool NeedsGrill(int product) => product <= Catalogue.ProductKinds.Length && Catalogue.ProductKinds[product - 1].NeedsGrill;
}
