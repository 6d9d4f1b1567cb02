namespace CounterRush.Game;

/// <summary>
/// Whether what is on a plate can still grow into an order, compared as the customer compares a delivery: a
/// product's stack position by position from the bottom layer, a meal's items in any order, each as often as the
/// meal has it.
/// </summary>
public static class OrderFit
{
    /// <summary>The stack is the recipe's first layers, in the recipe's order.</summary>
    public static bool CanBecomeProduct(IReadOnlyList<int> stack, int[] recipe)
    {
        if (stack.Count > recipe.Length) return false;
        for (int i = 0; i < stack.Count; i++)
            if (recipe[i] != stack[i]) return false;
        return true;
    }

    /// <summary>No item is on the plate more often than the meal has it.</summary>
    // Asked every frame while something lies on a plate: the lists are read by index, as a foreach over the
    // interface would box an enumerator each time.
    public static bool CanBecomeMeal(IReadOnlyList<int> items, int[] meal)
    {
        for (int i = 0; i < items.Count; i++)
            if (Count(items, items[i]) > CustomerController.countOccurrences(meal, meal.Length, items[i])) return false;
        return true;
    }

    static int Count(IReadOnlyList<int> ids, int id)
    {
        int n = 0;
        for (int i = 0; i < ids.Count; i++)
            if (ids[i] == id) n++;
        return n;
    }
}
