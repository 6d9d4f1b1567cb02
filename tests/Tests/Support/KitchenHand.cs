namespace CounterRush.Tests.Support;

/// <summary>A player's hand at the product line: puts ingredients on the plate as a player would, raw ones by way of the grill.</summary>
public static class KitchenHand
{
    /// <summary>
    /// Takes the ingredient from its dispenser and lets go of it over the plate; a raw one is first cooked on the grill
    /// and then picked up from there.
    /// </summary>
    public static void PutOnPlate(HeadlessGame game, int ingredientId)
    {
        var kind = Catalogue.IngredientKinds[ingredientId - 1];
        var plate = game.FindOfType<PlateController>().transform.position;
        game.Press(game.Find(kind.DispenserName).transform.position);
        if (kind.handling == Catalogue.Handling.Raw)
        {
            var grill = game.FindWithTag(GrillController.GrillTag).transform.position;
            game.MoveTo(grill - Pointer.BesideFinger);
            game.Release();
            Assert.True(game.RunUntil(() => game.Find(kind.templateName) != null, 4), kind.templateName + " did not cook");
            game.Press(game.Find(kind.templateName).transform.position);
        }
        game.MoveTo(plate - Pointer.BesideFinger);
        game.Release();
    }
}
