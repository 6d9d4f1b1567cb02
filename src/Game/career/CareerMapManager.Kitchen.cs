namespace CounterRush.Game;

/// <summary>What the map reads of the kitchen's templates: a side request's kind and a sandwich's ingredients.</summary>
public partial class CareerMapManager
{
    static int SideKindOf(SceneObject side) => side.GetComponent<SideRequestMover>()?.sideReqID ?? 0;

    static SceneObject[] SandwichIngredientsOf(SceneObject mealItem) => mealItem.GetComponent<MealMover>()?.MealSandwichIngredients;
}
