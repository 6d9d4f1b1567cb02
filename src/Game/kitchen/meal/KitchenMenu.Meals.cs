namespace CounterRush.Game;

public static partial class KitchenMenu
{
    /// <summary>The meal item ids that some dispenser in the scene makes.</summary>
    public static HashSet<int> DispensedMealItems()
    {
        var ids = new HashSet<int>();
        foreach (var dispenser in SceneEntity.FindAllOfType<MealItemController>())
            if (dispenser.enabled) ids.Add(dispenser.factoryID);
        return ids;
    }

    /// <summary>
    /// A meal can be served when the meal plate is there and each of its items is either dispensed or a sandwich
    /// whose whole recipe the product line can make.
    /// </summary>
    public static bool CanServe(SceneObject meal, HashSet<int> makeable, HashSet<int> dispensed)
    {
        var record = meal ? meal.GetComponent<MealManager>() : null;
        if (record == null || record.MealItems.Length == 0 || SceneEntity.FindOfType<MealPlateController>() == null) return false;
        foreach (var item in record.MealItems)
        {
            var mover = item.GetComponent<MealMover>();
            bool ok = mover.MealSandwichIngredients.Length > 0
                ? mover.MealSandwichIngredients.All(i => makeable.Contains(i.GetComponent<ProductMover>().factoryID))
                : dispensed.Contains(mover.factoryID);
            if (!ok) return false;
        }
        return true;
    }
}
