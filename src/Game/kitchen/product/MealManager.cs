namespace CounterRush.Game;

/// <summary>The catalogue record of one meal, carried by its template; the third of its items is the sandwich.</summary>
public class MealManager : SceneBehaviour
{
    public int mealID;
    public int price = 100;
    public int xP = 50;
    public SceneObject[] MealItems = Array.Empty<SceneObject>();
}
