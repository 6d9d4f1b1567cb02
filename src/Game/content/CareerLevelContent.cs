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
}
