namespace CounterRush.Game;

/// <summary>
/// Shows a settled stack on the product plate as the finished product once it is exactly a product's recipe: the
/// layers are hidden and the bottom one takes the product's look. The stack itself stays as it is for delivery.
/// The outcome depends on the stack alone, so a stack already tested is not tested again until it changes.
/// </summary>
public class SandwichShawarmaTexture : SceneBehaviour
{
    public SceneObject[] sandwich = Array.Empty<SceneObject>();
    public int[] sandwichIngredientInPlateIDs = Array.Empty<int>();
    public int[] sandwichIngredientsIDs = Array.Empty<int>();
    public bool isCorrect;

    readonly List<int> testedStack = new();

    void Update()
    {
        // the stack's own test first: it is a few numbers, the search for a layer goes through the scene
        if (MainGameController.itemIsInHand || alreadyTested(MainGameController.deliveryQueueItemsContent) ||
            SceneObject.FindWithTag(IngredientsController.PlainTag) == null) return;
        CorrectMealItem();
    }

    public void CorrectMealItem()
    {
        if (alreadyTested(MainGameController.deliveryQueueItemsContent)) return;
        var tested = StackRecipes.FirstMatch(sandwich, t => t.GetComponent<ProductManager>().ingredients, requireSettled: true);
        if (tested == null) return;
        testedStack.Clear();
        testedStack.AddRange(MainGameController.deliveryQueueItemsContent);
        sandwichIngredientInPlateIDs = tested.Value.plateIds;
        sandwichIngredientsIDs = tested.Value.recipeIds;
        isCorrect = tested.Value.correct;
        if (tested.Value.match != null) CreateSandwich(tested.Value.match);
    }

    bool alreadyTested(List<int> stack)
    {
        if (stack.Count != testedStack.Count) return false;
        for (int i = 0; i < stack.Count; i++)
            if (stack[i] != testedStack[i]) return false;
        return true;
    }

    public void CreateSandwich(SceneObject sandwichId)
    {
        var layers = SceneObject.FindAllWithTag(IngredientsController.PlainTag);
        foreach (var layer in layers) layer.GetComponent<Renderer>().enabled = false;
        var bottom = layers[0].GetComponent<MeshRenderer>();
        bottom.material = sandwichId.GetComponent<ProductManager>().afterCreate;
        bottom.enabled = true;
    }
}
