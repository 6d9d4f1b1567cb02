namespace CounterRush.Game;

/// <summary>
/// Matching the stack on the product plate against recipes, position by position in the order the ingredients were
/// put on: the first candidate whose recipe is exactly the stack wins.
/// </summary>
public static class StackRecipes
{
    /// <summary>The ids found on the plate, the last recipe tested, whether it matched and the winner (or null).</summary>
    public readonly record struct Result(int[] plateIds, int[] recipeIds, bool correct, SceneObject match);

    /// <summary>
    /// Tests the candidates in order against the stack; the recipe of each is read by <paramref name="recipeOf"/>.
    /// With <paramref name="requireSettled"/> a stack with an ingredient still on its way gives null.
    /// </summary>
    public static Result? FirstMatch(SceneObject[] candidates, Func<SceneObject, SceneObject[]> recipeOf, bool requireSettled)
    {
        var layers = SceneObject.FindAllWithTag(IngredientsController.PlainTag);
        var onPlate = new int[layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            var mover = layers[i].GetComponent<ProductMover>();
            if (requireSettled && mover.enabled) return null;
            onPlate[i] = mover.factoryID;
        }

        var result = new Result(onPlate, Array.Empty<int>(), false, null);
        foreach (var candidate in candidates)
        {
            var recipe = recipeOf(candidate).Select(i => i.GetComponent<ProductMover>().factoryID).ToArray();
            bool correct = recipe.Length == onPlate.Length;
            for (int i = 0; correct && i < recipe.Length; i++)
            {
                if (onPlate[i] == recipe[i]) continue;
                Diagnostic.Log(string.Format("sandwichIngredientInPlateIDs >> i {0} , sandwichIngredientsIDs >> j {1}", onPlate[i], recipe[i]));
                correct = false;
            }
            result = new Result(onPlate, recipe, correct, correct ? candidate : null);
            if (correct) break;
        }
        return result;
    }
}
