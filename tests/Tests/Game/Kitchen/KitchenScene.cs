using System.Numerics;
using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Support;
using Xunit;

namespace CounterRush.Tests.Game.Kitchen;

/// <summary>
/// A kitchen on its own: the level controller (no seats, so no customers unless a test brings them), the
/// standard row of dispensers, the product plate and the trash bin, and a player's hand to press, drag and let go.
/// </summary>
sealed class KitchenScene : IDisposable
{
    /// <summary>Where an ingredient floats relative to the finger.</summary>
    public static readonly Vector3 BesideFinger = new(0.8f, 0.8f, 0);

    public readonly TestGame test = new();
    public HeadlessGame game => test.game;
    public PlateController plate { get; private set; }
    public TrashBinController bin { get; private set; }

    /// <param name="platePosition">Where the plate rests; the standard layout's place unless given.</param>
    /// <param name="storeBeforeLoad">Saved state written before the level starts (a career level's hand-over).</param>
    /// <param name="more">Anything else the scene needs.</param>
    public KitchenScene(Vector3? platePosition = null, Action<SavedStateStore> storeBeforeLoad = null, Action more = null)
    {
        storeBeforeLoad?.Invoke(game.Store);
        test.LoadTestScene(() =>
        {
            var controller = new GameObject("GameController") { tag = "GameController" };
            controller.AddComponent<AudioSource>();
            controller.AddComponent<MainGameController>();
            for (int slot = 0; slot < CounterRush.Game.Kitchen.DispenserRow.Length; slot++)
                CounterRush.Game.Kitchen.PlaceDispenser(CounterRush.Game.Kitchen.DispenserRow[slot], DispenserSpot(slot));
            plate = CounterRush.Game.Kitchen.PlacePlate(platePosition ?? CounterRush.Game.Kitchen.PlatePosition, SharedTemplates.LossText());
            bin = CounterRush.Game.Kitchen.PlaceTrashBin(CounterRush.Game.Kitchen.TrashBinPosition);
            more?.Invoke();
        });
        game.Step();
    }

    static Vector3 DispenserSpot(int slot) =>
        CounterRush.Game.Kitchen.FirstDispenserPosition + new Vector3(slot * CounterRush.Game.Kitchen.DispenserSpacing, 0, 0);

    public Vector3 PlateAt => plate.transform.position;

    public static string NameOf(int ingredientId) => Catalogue.IngredientKinds[ingredientId - 1].templateName;

    public GameObject Dispenser(int ingredientId) => game.Find(Catalogue.IngredientKinds[ingredientId - 1].DispenserName);

    public GameObject Ingredient(int ingredientId) => game.Find(NameOf(ingredientId));

    public GameObject[] Loose(string tag = "deliveryQueueItem") => game.FindAllWithTag(tag);

    // ---- the player's hand ----

    public void Press(Vector3 at)
    {
        game.PointerDown(Flat(at));
        game.Step();
    }

    public void MoveTo(Vector3 at)
    {
        game.PointerMove(Flat(at));
        game.Step();
    }

    public void Release()
    {
        game.PointerUp();
        game.Step();
    }

    /// <summary>Presses the dispenser and keeps holding it.</summary>
    public void PressDispenser(int ingredientId) => Press(Dispenser(ingredientId).transform.position);

    /// <summary>A tap: press and let go again at once.</summary>
    public void TapDispenser(int ingredientId)
    {
        PressDispenser(ingredientId);
        Release();
    }

    /// <summary>Takes an ingredient and carries it so that it floats right over <paramref name="spot"/>, still held.</summary>
    public void CarryIngredientOver(int ingredientId, Vector3 spot)
    {
        PressDispenser(ingredientId);
        MoveTo(spot - BesideFinger);
    }

    /// <summary>Takes each ingredient in turn and lets go of it over the plate.</summary>
    public void Stack(params int[] ingredientIds)
    {
        foreach (var id in ingredientIds)
        {
            CarryIngredientOver(id, PlateAt);
            Release();
        }
    }

    /// <summary>Picks the loaded plate up by its middle and carries it to <paramref name="spot"/>, still held.</summary>
    public void CarryPlateTo(Vector3 spot)
    {
        Press(PlateAt);
        MoveTo(spot);
    }

    public Color PlateColour => plate.GetComponent<SpriteRenderer>().color;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    public void AssertNoExceptions() => Assert.Empty(test.Exceptions);

    public void Dispose() => test.Dispose();

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");
    }
}
