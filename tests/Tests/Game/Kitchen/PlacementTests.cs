/*
 * Checks how an ingredient carried from a dispenser reaches the plate: where it comes to rest, how
 * near it must be let go, and what becomes of one that misses. The tests act through KitchenScene,
 * which presses, moves and releases the pointer, and then read both the objects in the scene and
 * the static fields of MainGameController. Because those fields are shared, a test makes its own
 * scene first and disposes of it through using.
 */
using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

public class PlacementTests
{
    /// <summary>
    /// The kinds all differ, so looking an ingredient up by kind finds the layer that is meant;
    /// layer n is entry n - 1.
    /// </summary>
    static readonly int[] sixKinds = { Flatbread, ChickenShawarma, Lettuce, Tomato, Pickles, Fries };

    /// <summary>
    /// A further layer adds 0.35 to y and takes 0.2 from z, starting at z -0.1: layer 3 is 2 * 0.35
    /// = 0.7 up and at -0.1 - 2 * 0.2 = -0.5 in depth. Smaller z is nearer the viewer.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, -0.1f)]
    [InlineData(2, 0.35f, -0.3f)]
    [InlineData(3, 0.7f, -0.5f)]
    [InlineData(4, 1.05f, -0.7f)]
    [InlineData(5, 1.4f, -0.9f)]
    [InlineData(6, 1.75f, -1.1f)]
    public void Each_layer_lands_a_little_higher_and_nearer_than_the_one_below(int layer, float up, float nearer)
    {
        using var kitchen = new KitchenScene();

        kitchen.Stack(sixKinds.Take(layer).ToArray());

        var top = kitchen.Ingredient(sixKinds[layer - 1]);
        KitchenScene.AssertNear(kitchen.PlateAt + new Vector3(0, up, nearer), top.transform.position);
        Assert.Equal(kitchen.plate.transform, top.transform.parent);
        Assert.False(top.GetComponent<ProductMover>().enabled);
        Assert.Equal(layer, MainGameController.deliveryQueueItems);
        kitchen.AssertNoExceptions();
    }

    [Theory]
    [InlineData(new[] { Flatbread, ChickenShawarma, GarlicSauce })]
    [InlineData(new[] { GarlicSauce, Flatbread, ChickenShawarma })]
    [InlineData(new[] { Tomato, Pickles, Lettuce, Flatbread, Tahini })]
    public void The_plate_remembers_its_ingredients_in_the_order_they_were_put_on(int[] order)
    {
        using var kitchen = new KitchenScene();

        kitchen.Stack(order);

        Assert.Equal(order, MainGameController.deliveryQueueItemsContent);
        Assert.Equal(order.Select(KitchenScene.NameOf), kitchen.Loose().Select(i => i.name));
    }

    /// <summary>How far the let-go ingredient is from the plate, along x, y and depth.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0.99f, true)]
    [InlineData(0f, 0f, 1.0f, false)]
    [InlineData(0f, 0f, 1.01f, false)]
    [InlineData(0.6f, 0.6f, 0f, true)]
    [InlineData(-0.6f, 0.6f, 0.3f, true)]
    [InlineData(0.8f, -0.8f, 0f, false)]
    [InlineData(0f, 3f, 0f, false)]
    public void An_ingredient_lands_only_strictly_within_reach_of_the_plate(float dx, float dy, float depth, bool lands)
    {
        // The plate rests nearer the viewer than the carried ingredient by the given depth.
        using var kitchen = KitchenScene.OnItsOwn(platePosition: new Vector3(0, -2.85f, -0.5f - depth));
        // Depth counts in the distance as well: offsets of -0.6, 0.6 and 0.3 are 0.9 away and
        // land, while 0.8 and -0.8 are about 1.13 away and miss. Exactly 1 misses too.
        var over = kitchen.PlateAt + new Vector3(dx, dy, 0);

        kitchen.CarryIngredientOver(Tomato, over);
        kitchen.Release();

        Assert.Equal(lands ? new[] { Tomato } : Array.Empty<int>(), MainGameController.deliveryQueueItemsContent);
        Assert.Equal(lands, kitchen.Ingredient(Tomato) != null);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void An_ingredient_let_go_right_away_falls_away_where_it_was_made()
    {
        using var kitchen = new KitchenScene();

        kitchen.TapDispenser(Fries);

        // The release came while the ingredient was still out of the plate's reach, so it is
        // removed instead of stacked.
        Assert.Null(kitchen.Ingredient(Fries));
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.False(MainGameController.itemIsInHand);
    }

    [Fact]
    public void The_plate_turns_grey_while_a_carried_ingredient_is_in_reach()
    {
        using var kitchen = new KitchenScene();

        kitchen.CarryIngredientOver(Pickles, kitchen.PlateAt + new Vector3(0.5f, 0.2f, 0));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), kitchen.PlateColour);

        // MoveTo places the pointer, and a carried ingredient sits at the pointer plus
        // BesideFinger. Taking the offset off puts the ingredient itself at the wanted spot, here
        // about 2.8 from the plate.
        kitchen.MoveTo(kitchen.PlateAt + new Vector3(2f, 2f, 0) - Pointer.BesideFinger);
        Assert.Equal(Color.white, kitchen.PlateColour);

        kitchen.MoveTo(kitchen.PlateAt - Pointer.BesideFinger);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), kitchen.PlateColour);

        kitchen.Release();
        Assert.Equal(Color.white, kitchen.PlateColour);
    }

    [Fact]
    public void A_sauce_is_carried_as_a_dollop_and_spreads_into_its_layer_when_it_lands()
    {
        using var kitchen = new KitchenScene();
        // Ingredient ids start at 1, the table's index at 0.
        var sauce = IngredientKinds[GarlicSauce - 1];

        kitchen.CarryIngredientOver(GarlicSauce, kitchen.PlateAt);
        var dollop = kitchen.Ingredient(GarlicSauce);
        Assert.Equal(sauce.IconArt, dollop.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path);
        Assert.Equal(SauceDropScale, dollop.transform.localScale);

        kitchen.Release();

        Assert.Equal(sauce.LayerArt, dollop.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path);
        // World scale is compared because the landed layer is a child of the plate, which makes
        // its local scale relative to the plate's.
        Assert.Equal(LayerScale, dollop.transform.worldScale);
        kitchen.AssertNoExceptions();
    }

    [Fact]
    public void A_sauce_dropped_out_of_reach_is_thrown_away_without_trouble()
    {
        using var kitchen = new KitchenScene();

        kitchen.CarryIngredientOver(HotChiliSauce, new Vector3(-5f, 2f, 0));
        kitchen.Release();

        Assert.Null(kitchen.Ingredient(HotChiliSauce));
        kitchen.AssertNoExceptions();
    }
}
