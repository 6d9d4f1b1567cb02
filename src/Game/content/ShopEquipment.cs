namespace CounterRush.Game;

/// <summary>
/// The shop's 24 kitchen items as the game scene shows them: element n − 1 of the level's additionalItems is shop
/// item n. They are built under a holder that stays inactive until the level controller has decided, from the shop
/// keys, which of them to show, so that a hidden station never starts up.
/// </summary>
public static class ShopEquipment
{
    public const int ItemCount = 24;

    public sealed class Built
    {
        public SceneObject holder;
        public SceneObject[] items;
    }

    /// <summary>
    /// Every item the game has a builder for, in its place; the elements without one stay empty for the builders that
    /// other parts of the kitchen add.
    /// </summary>
    public const int MealLine = 7;

    public static Built Build(SceneObject lossText)
    {
        var holder = new SceneObject("ShopEquipment") { active = false };
        var items = new SceneObject[ItemCount];
        foreach (var (ingredient, position) in Kitchen.PremiumDispensers)
        {
            int shopItem = Catalogue.IngredientKinds[ingredient - 1].shopItem;
            items[shopItem - 1] = Kitchen.PlacePremiumDispenser(ingredient, position);
        }
        items[MealLine - 1] = Kitchen.PlaceMealLine(lossText);
        SideKitchen.PlaceShopEquipment(items);
        foreach (var item in items) item?.transform.SetParent(holder.transform, true);
        return new Built { holder = holder, items = items };
    }
}
