namespace CounterRush.Game;

/// <summary>The kinds of things at the counter that a key can stand for.</summary>
public enum CounterPart { Ingredient, MealItem, Station, JuiceTap, CoffeeMaker, Grill, Plate, MealPlate, Bin, Candy, Seat }

/// <summary>
/// One key of the counter and the thing it stands for: <paramref name="id"/> is the ingredient, meal item or side
/// request kind of a dispenser or station, the tap's place from the left, or the seat's from the door.
/// </summary>
public readonly record struct CounterKey(InputKey key, CounterPart part, int id = 0);
