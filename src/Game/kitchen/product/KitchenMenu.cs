namespace CounterRush.Game;

/// <summary>
/// What the kitchen in the scene can make right now: a product needs a working dispenser for every ingredient of
/// its recipe, and the grill for the raw ones. Customers draw their orders from this, so that nobody waits for a
/// wrap whose dispenser is not in the kitchen (a premium dispenser the shop has not sold, say).
/// </summary>
public static partial class KitchenMenu
{
    /// <summary>The ingredient ids that some dispenser in the scene makes and that can reach the plate.</summary>
    public static HashSet<int> MakeableIngredients()
    {
        bool grill = SceneEntity.FindOfType<GrillController>() != null;
        var ids = new HashSet<int>();
        foreach (var dispenser in SceneEntity.FindAllOfType<IngredientsController>())
            if (dispenser.enabled && (!dispenser.needsProcess || grill)) ids.Add(dispenser.factoryID);
        return ids;
    }

    public static bool CanMake(SceneObject product, HashSet<int> makeable)
    {
        var record = product ? product.GetComponent<ProductManager>() : null;
        return record != null && record.ingredients.All(i => makeable.Contains(i.GetComponent<ProductMover>().factoryID));
    }
}
