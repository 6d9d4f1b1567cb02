/*
 * Checks that the catalogue of ingredients, products and meals agrees with itself, with the
 * kitchen scene and with the art files on disk. Some tests read the shared templates directly,
 * others load the game scene or place only the product line and inspect the objects found there.
 * Ids start at 1 throughout, so a template or kind is looked up at its id minus one, and a gap or
 * swap in an array would hand out the wrong item.
 */
using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

public class CatalogueTests
{
    /// <summary>
    /// Comparing the ids with 1, 2, 3 and so on, in sequence, catches a missing, doubled or
    /// misplaced template, because position counts as well as content.
    /// </summary>
    [Fact]
    public void Every_template_array_holds_id_k_at_index_k_minus_one()
    {
        using var test = new TestGame();

        Assert.Equal(Enumerable.Range(1, IngredientKinds.Length), Catalogue.Ingredients.Select(t => t.GetComponent<ProductMover>().factoryID));
        Assert.Equal(Enumerable.Range(1, ProductKinds.Length), Catalogue.Products.Select(t => t.GetComponent<ProductManager>().prodactID));
        Assert.Equal(Enumerable.Range(1, MealKinds.Length), Catalogue.Meals.Select(t => t.GetComponent<MealManager>().mealID));
        // The kitchen's own product list is measured against its own length, so it may differ in
        // size from ProductKinds but must still run from 1 without gaps.
        var offered = CounterRush.Game.Kitchen.ProductTemplates();
        Assert.Equal(Enumerable.Range(1, offered.Length), offered.Select(t => t.GetComponent<ProductManager>().prodactID));
    }

    [Theory]
    [InlineData(1, new[] { 1, 13, 3 }, 100, 50)]
    [InlineData(2, new[] { 1, 4, 5, 6 }, 110, 55)]
    [InlineData(3, new[] { 1, 13, 4, 5, 3 }, 150, 75)]
    [InlineData(4, new[] { 1, 13, 7, 3 }, 130, 65)]
    [InlineData(5, new[] { 1, 10, 9, 14 }, 160, 80)]
    [InlineData(6, new[] { 1, 10, 5, 12, 8 }, 180, 90)]
    public void A_products_recipe_is_read_from_its_ingredient_templates(int productId, int[] recipe, int price, int xp)
    {
        // The variable is not used again, but it keeps a game alive while the templates are read
        // and disposes it afterwards.
        using var test = new TestGame();
        var record = Catalogue.Products[productId - 1].GetComponent<ProductManager>();

        // The order of the recipe matters: product 1 must list 1, 13, 3, and the same ids in
        // another order would fail.
        Assert.Equal(recipe, record.ingredients.Select(i => i.GetComponent<ProductMover>().factoryID));
        Assert.Equal(price, record.price);
        Assert.Equal(xp, record.xP);
    }

    [Fact]
    public void Every_product_can_be_made_in_the_free_play_kitchen()
    {
        using var test = new TestGame();
        test.game.LoadScene(GameScene.Name);
        var makeable = KitchenMenu.MakeableIngredients();

        // Sorting removes any dependence on dispenser order, while a missing or repeated id still
        // breaks the match with 1 to the number of kinds.
        Assert.Equal(Enumerable.Range(1, IngredientKinds.Length), makeable.OrderBy(id => id));
        Assert.All(Catalogue.Products, p => Assert.True(KitchenMenu.CanMake(p, makeable), p.name));
    }

    /// <summary>The premium ingredients and the shop item whose dispenser makes them; every other kind is the stall's own.</summary>
    [Theory]
    [InlineData(Halloumi, 8)]
    [InlineData(Falafel, 12)]
    [InlineData(Avocado, 13)]
    [InlineData(Mushrooms, 14)]
    [InlineData(Jalapenos, 15)]
    [InlineData(LambKofta, 16)]
    [InlineData(Hummus, 17)]
    [InlineData(GrilledPeppers, 18)]
    [InlineData(ChickenShawarma, 0)]
    [InlineData(Tahini, 0)]
    [InlineData(BeefPatty, 0)]
    public void A_premium_dispenser_is_the_shop_item_that_sells_it(int ingredientId, int shopItem)
    {
        using var test = new TestGame();
        test.game.LoadScene(GameScene.Name);
        var level = test.game.FindOfType<MainGameController>();
        var dispenser = test.game.Find(IngredientKinds[ingredientId - 1].DispenserName);

        Assert.Equal(shopItem, IngredientKinds[ingredientId - 1].shopItem);
        // Shop item 0 means that the dispenser is not for sale, so it must sit under none of the
        // shop's objects; empty slots in that array are skipped. Otherwise the number is 1-based:
        // Halloumi's 8 means the dispenser hangs below additionalItems[7].
        if (shopItem == 0) Assert.DoesNotContain(level.additionalItems, item => item != null && dispenser.transform.IsBelow(item.transform));
        else Assert.True(dispenser.transform.IsBelow(level.additionalItems[shopItem - 1].transform));
    }

    [Fact]
    public void Eight_customer_kinds_and_every_hint_icon_have_pictures_of_their_own()
    {
        using var test = new TestGame();
        test.game.LoadScene(GameScene.Name);
        var kinds = test.game.FindOfType<MainGameController>().allCustomers.Select(t => t.GetComponent<CustomerController>()).ToArray();
        // Pictures are compared by file content, not by path, so the same drawing saved under two
        // names counts as one and fails the distinct checks below.
        string Art(string path) => File.ReadAllText(Path.Combine(ContentFiles.Root, "art", path));
        string LookOf(SceneObject icon) => icon.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path;

        Assert.Equal(Enumerable.Range(1, 8), kinds.Select(k => k.customerId));
        var calm = kinds.Select(k => Art(k.customerMoods[0].mainTexture.path)).ToArray();
        Assert.Equal(8, calm.Distinct().Count());
        // Within one customer kind the four moods must differ too, or a change of mood would not
        // be visible.
        Assert.All(kinds, k => Assert.Equal(4, k.customerMoods.Select(m => Art(m.mainTexture.path)).Distinct().Count()));

        // The icons come from the first customer kind's lists, ingredients followed by meal items.
        // The length check ensures that each kind has an icon before they are tested for being
        // different.
        var icons = kinds[0].availableIngredients.Concat(kinds[0].availableMealItems).Select(LookOf).ToArray();
        Assert.Equal(IngredientKinds.Length + MealItemKinds.Length, icons.Length);
        Assert.Equal(icons.Length, icons.Select(Art).Distinct().Count());
    }

    [Fact]
    public void Every_picture_of_the_product_line_is_shipped()
    {
        using var test = new TestGame();
        test.LoadTestScene(() => CounterRush.Game.Kitchen.PlaceProductLine(SharedTemplates.LossText()));
        // Collects texture paths from the templates and the placed scene, and also from pictures
        // that are swapped in later: the before and after materials, the dispensers' newMaterial
        // where one is set, and the bin's states. A new place that holds a swapped picture has to
        // be added here, or its file goes unchecked.
        var looks = Catalogue.Ingredients.Concat(Catalogue.Products).Concat(Catalogue.Meals)
            .SelectMany(t => t.GetComponents<MeshRenderer>()).Select(r => r.commonMaterial.mainTexture.path)
            .Concat(Catalogue.Ingredients.SelectMany(t => t.GetComponent<ProductMover>().beforeAfterMat).Select(m => m.mainTexture.path))
            .Concat(test.game.FindAllOfType<MeshRenderer>().Select(r => r.commonMaterial.mainTexture.path))
            .Concat(test.game.FindAllOfType<SpriteRenderer>().Select(r => r.sprite.texture.path))
            .Concat(test.game.FindAllOfType<IngredientsController>().Where(d => d.newMaterial != null).Select(d => d.newMaterial.mainTexture.path))
            .Concat(test.game.FindOfType<TrashBinController>().state.Select(t => t.path))
            .Distinct().ToList();

        // Guards the list itself: if the bin's states were no longer gathered, the file check
        // below could pass without having looked at them.
        Assert.Contains("kitchen/trash_open.svg", looks);
        Assert.All(looks, path => Assert.True(File.Exists(Path.Combine(ContentFiles.Root, "art", path)), path + " is missing"));
    }
}
