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
    public static bool CanBecomeMeal(IReadOnlyList<int> items, int[] meal)
    {
        foreach (int id in items)
            if (Count(items, id) > CustomerController.countOccurrences(meal, meal.Length, id)) return false;
        return true;
    }

    static int Count(IReadOnlyList<int> ids, int id)
    {
        int n = 0;
        foreach (int x in ids) if (x == id) n++;
        return n;
    }
}
