using System.Numerics;
using CounterRush.Game;
using CounterRush.Platform;
using Xunit;

namespace CounterRush.Tests.Support;

/// <summary>A player's hand at the product line: puts ingredients on the plate as a player would, raw ones by way of the grill.</summary>
public static class KitchenHand
{
    /// <summary>Where an ingredient floats relative to the finger.</summary>
    public static readonly Vector3 BesideFinger = new(0.8f, 0.8f, 0);

    public static void Press(HeadlessGame game, Vector3 at)
    {
        game.PointerDown(Flat(at));
        game.Step();
    }

    public static void MoveTo(HeadlessGame game, Vector3 at)
    {
        game.PointerMove(Flat(at));
        game.Step();
    }

    public static void Release(HeadlessGame game)
    {
        game.PointerUp();
        game.Step();
    }

    /// <summary>
    /// Takes the ingredient from its dispenser and lets go of it over the plate; a raw one is first cooked on the grill
    /// and then picked up from there.
    /// </summary>
    public static void PutOnPlate(HeadlessGame game, int ingredientId)
    {
        var kind = Catalogue.IngredientKinds[ingredientId - 1];
        var plate = game.FindOfType<PlateController>().transform.position;
        Press(game, game.Find(kind.DispenserName).transform.position);
        if (kind.handling == Catalogue.Handling.Raw)
        {
            var grill = game.FindWithTag(GrillController.GrillTag).transform.position;
            MoveTo(game, grill - BesideFinger);
            Release(game);
            Assert.True(game.RunUntil(() => game.Find(kind.templateName) != null, 4), kind.templateName + " did not cook");
            Press(game, game.Find(kind.templateName).transform.position);
        }
        MoveTo(game, plate - BesideFinger);
        Release(game);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
