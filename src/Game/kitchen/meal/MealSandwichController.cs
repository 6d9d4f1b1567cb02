/*
 * Tracks whether the product plate overlaps the meal plate and, when CorrectMealItem is called,
 * compares the stack with the recipes in sandwichMeals through StackRecipes. On a match
 * CreateSandwich spawns the meal item, leaves its placing to that item's MealMover, then has the
 * product plate emptied and sends it home. CorrectMealItem does not read isCloseEnoughToCreate, so
 * its caller decides when a test is due.
 */
namespace CounterRush.Game;

/// <summary>
/// On the product plate: while the carried plate is over the meal plate, a stack that is exactly a sandwich's recipe
/// turns into that sandwich on its release, and the sandwich drops onto the meal plate's sandwich slot.
/// </summary>
public class MealSandwichController : SceneBehaviour
{
    public SceneObject[] sandwichMeals = Array.Empty<SceneObject>();
    public int[] sandwichIngredientInPlateIDs = Array.Empty<int>();
    public int[] sandwichIngredientsIDs = Array.Empty<int>();
    public bool isCorrect;
    public bool isCloseEnoughToCreate;

    static readonly Vector3 sandwichScale = new(0.2f, 1, 0.2f);

    void Start() => isCorrect = false;

    void OnTriggerAreaEnter(Collider2D other)
    {
        Diagnostic.Log(other.tag);
        if (other.tag == MealPlateController.MealPlateTag)
        {
            KitchenLooks.SetColour(other.sceneObject, KitchenLooks.InReach);
            isCloseEnoughToCreate = true;
        }
        else isCloseEnoughToCreate = false;
    }

    void OnTriggerAreaLeave(Collider2D other)
    {
        if (other.tag != MealPlateController.MealPlateTag) return;
        isCloseEnoughToCreate = false;
        KitchenLooks.SetColour(other.sceneObject, KitchenLooks.OutOfReach);
    }

    public void CorrectMealItem()
    {
        // With requireSettled false FirstMatch never returns null, so Value can be read even when
        // nothing matches. Order counts: a stack of 1, 2 does not match a recipe of 2, 1.
        var tested = StackRecipes.FirstMatch(sandwichMeals, t => t.GetComponent<MealMover>().MealSandwichIngredients, requireSettled: false).Value;
        sandwichIngredientInPlateIDs = tested.plateIds;
        sandwichIngredientsIDs = tested.recipeIds;
        isCorrect = tested.correct;
        if (tested.match == null) return;
        Diagnostic.Log(tested.match.name);
        CreateSandwich(tested.match);
    }

    public void CreateSandwich(SceneObject sandwichId)
    {
        // Made before the plate is moved home, because MealMover measures its reach from the
        // sandwich's own position.
        var sandwich = Instantiate(sandwichId, transform.position, Rotation.Euler(90, 180, 0));
        sandwich.name = sandwichId.name;
        sandwich.tag = MealItemController.ItemTag;
        var collider = sandwich.GetComponent<BoxCollider>();
        if (collider != null) collider.enabled = false;
        sandwich.GetComponent<MealMover>().factoryID = sandwichId.GetComponent<MealMover>().factoryID;
        sandwich.transform.localScale = sandwichScale;

        PlateController.emptyPlate();

        var plate = GetComponent<PlateController>();
        transform.position = plate.initialPosition;
        KitchenLooks.SetOpacity(sceneObject, 1f);
        // Started on the PlateController, so that component owns the routine rather than this one.
        plate.StartRoutine(plate.reactivate());
    }
}
