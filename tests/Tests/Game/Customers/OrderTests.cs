/*
 * Checks what a newly spawned customer decides to want and how its bubble shows it: product or
 * meal, which one, and whether a side request comes along. A test first chooses a career level if
 * it needs one, then opens the scene, then changes the templates, and only then spawns, because
 * each step builds on the one before. Choices drawn by chance are checked over many customers,
 * with WantedProducts counting the products. Stored ids start at one, whereas the customers' needs
 * are indices from zero.
 */
namespace CounterRush.Tests.Game.CustomerTests;

/// <summary>
/// Odds are checked as ranges around the expected count, wide enough that a fair draw hardly ever
/// falls outside.
/// </summary>
public sealed class OrderTests : IDisposable
{
    readonly CustomerScene scene = new();
    public void Dispose() => scene.Dispose();

    /// <summary>How often each product index was wanted by this many new customers of every kind.</summary>
    Dictionary<int, int> WantedProducts(int customers)
    {
        // Keys are product indices from zero. A customer who wants a meal is not counted, so the
        // counts can add up to less than the number spawned.
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < customers; i++)
        {
            var c = scene.Spawn(i % 4 + 1);
            if (c.isProdactWork) counts[c.customerNeeds] = counts.GetValueOrDefault(c.customerNeeds) + 1;
            // Removed at once, so that hundreds of customers do not pile up in the scene.
            SceneEntity.Destroy(c.sceneObject);
        }
        return counts;
    }

    [Fact]
    public void A_career_level_list_decides_which_products_are_wanted_with_even_odds()
    {
        scene.ChooseCareerLevel(3, products: new[] { 2, 4 });
        scene.OpenWithoutLevelCustomers();

        var counts = WantedProducts(400);

        // Stored ids 2 and 4 are the indices 1 and 3.
        Assert.Equal(new[] { 1, 3 }, counts.Keys.OrderBy(k => k));
        // 400 even draws give 200 on average with a standard deviation of 10, so the range reaches
        // four deviations to each side.
        Assert.InRange(counts[1], 160, 240);
        Assert.Empty(scene.Exceptions);
    }

    /// <summary>Stored product ids against the product indices customers then want; null: every product the kitchen can make.</summary>
    [Theory]
    [InlineData(new[] { 2, 99 }, new[] { 1 })]
    [InlineData(new[] { 0, 3, -4, 3 }, new[] { 2 })]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 99 }, null)]
    [InlineData(new[] { 0 }, null)]
    public void Career_list_entries_that_name_no_product_of_this_kitchen_are_passed_over(int[] stored, int[] wanted)
    {
        // Of { 0, 3, -4, 3 } only 3 names a product, which is index 2, and its repetition still
        // makes one key. When no entry is left, as with { 99 }, the customers draw as if the list
        // were empty.
        scene.ChooseCareerLevel(3, products: stored);
        scene.OpenWithoutLevelCustomers();

        var counts = WantedProducts(200);

        var offered = scene.Template(1).availableProducts;
        var makeable = KitchenMenu.MakeableIngredients();
        if (wanted == null)
        {
            // Null in the test data stands for a list that is only known once the kitchen exists,
            // so it is worked out here from what the kitchen can make.
            wanted = Enumerable.Range(0, offered.Length).Where(i => KitchenMenu.CanMake(offered[i], makeable)).ToArray();
            // the premium products need dispensers the shop has not sold
            Assert.Equal(Catalogue.ProductKinds.Count(p => p.recipe.All(i => Catalogue.ShopItemFor(i) == 0)), wanted.Length);
        }
        // This needs each wanted product to turn up at least once in the 200 draws, as well as no
        // other product to turn up.
        Assert.Equal(wanted, counts.Keys.OrderBy(k => k));
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void Free_play_draws_every_product_of_the_kitchen()
    {
        scene.OpenWithoutLevelCustomers();

        var counts = WantedProducts(300);

        int products = scene.Template(1).availableProducts.Length;
        Assert.True(products >= 4);
        Assert.Equal(Enumerable.Range(0, products), counts.Keys.OrderBy(k => k));
        // The sum shows that none of the 300 customers was skipped in the count as a meal
        // customer.
        Assert.Equal(300, counts.Values.Sum());
    }

    [Fact]
    public void A_template_with_a_preset_product_always_wants_that_product()
    {
        scene.ChooseCareerLevel(3, products: new[] { 1, 2 });
        scene.OpenWithoutLevelCustomers();
        // Index 3 lies outside the career list, whose ids 1 and 2 are the indices 0 and 1, so the
        // test shows the preset winning over the list.
        scene.Template(2).customerNeeds = 3;

        for (int i = 0; i < 30; i++)
        {
            var c = scene.Spawn(2);
            Assert.Equal(3, c.customerNeeds);
            Assert.Equal(new[] { 1, 13, 7, 3 }, c.productIngredientsIDs);
        }
    }

    [Fact]
    public void Without_a_meal_line_in_the_scene_every_customer_of_free_play_wants_a_product()
    {
        var level = scene.OpenWithoutLevelCustomers();
        // Makes sure the level itself offers both, so that the meal line switched off below is
        // what rules out the meals.
        Assert.True(level.canUseMeal && level.canUseProdact);
        // Shop items are numbered from one and the array from zero, hence the subtraction.
        level.additionalItems[ShopItems.MealLine - 1].active = false;

        var customers = Enumerable.Range(0, 100).Select(i => scene.Spawn(i % 4 + 1, wants: CustomerScene.Wants.Anything)).ToArray();

        Assert.All(customers, c => Assert.True(c.isProdactWork && !c.isMealWork));
    }

    [Fact]
    public void With_products_and_meals_offered_about_half_the_customers_want_a_meal_and_none_wants_both()
    {
        scene.OpenWithoutLevelCustomers();
        var customers = Enumerable.Range(0, 400).Select(i => scene.Spawn(i % 4 + 1, wants: CustomerScene.Wants.Anything)).ToArray();

        // Exclusive or: true for exactly one of the two, so a customer with neither would fail as
        // well.
        Assert.All(customers, c => Assert.True(c.isProdactWork ^ c.isMealWork));
        int meals = customers.Count(c => c.isMealWork);
        Assert.InRange(meals, 160, 240);
        var meal = customers.First(c => c.isMealWork);
        Assert.Equal("customerMealNeeds", meal.MealImage.name);
        // Only the start of the line is compared, because the waiting time that follows differs
        // between customers.
        Assert.Contains(scene.game.Log, l => l.StartsWith(meal.customerName + " would like a " + meal.availableMeals[meal.customerMealNeeds].name + " and can wait for "));
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void The_recipe_becomes_hint_icons_in_the_bubble_in_stacking_order()
    {
        scene.OpenWithoutLevelCustomers();
        var template = SceneObject.CreateTemplate("TomatoBreadTomato");
        template.AddComponent<MeshRenderer>();
        var record = template.AddComponent<ProductManager>();
        // Positions 3, 0 and 3 of the catalogue have the ids 4, 1 and 4. Using one ingredient
        // twice, around another, would expose icons that were sorted or merged.
        record.ingredients = new[] { Catalogue.Ingredients[3], Catalogue.Ingredients[0], Catalogue.Ingredients[3] };
        // With a single product on offer the draw can only give index 0, which makes the recipe
        // certain.
        scene.Template(1).availableProducts = new[] { template };

        var c = scene.Spawn(1);

        Assert.Equal(3, c.productIngredients);
        Assert.Equal(new[] { 4, 1, 4 }, c.productIngredientsIDs);
        Assert.Equal(3, c.helperIngredients.Length);
        for (int i = 0; i < 3; i++)
        {
            var icon = c.helperIngredients[i];
            Assert.Equal("helperIngredient #" + i, icon.name);
            Assert.Equal("ingIcon", icon.tag);
            Assert.Same(c.requestBubble.transform, icon.transform.parent);
            string art = "icons/ing" + c.productIngredientsIDs[i] + ".svg";
            Assert.Equal(art, icon.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path);
            // Each icon takes the place of the dummy with the same index, which is how the
            // stacking order reaches the screen.
            AssertNear(c.helperIngredientDummies[i].transform.position, icon.transform.position);
        }
    }

    [Fact]
    public void The_product_picture_hangs_in_the_bubble_at_its_place_and_size()
    {
        scene.OpenWithoutLevelCustomers();

        var c = scene.Spawn(1);

        Assert.Equal("customerNeeds", c.productImage.name);
        // The picture hangs under positionDummy but takes its place and size from
        // mealProdactPosition, so the two objects have separate roles.
        Assert.Same(c.positionDummy.transform, c.productImage.transform.parent);
        AssertNear(c.mealProdactPosition.transform.position, c.productImage.transform.position);
        var art = c.productImage.GetComponent<MeshRenderer>().commonMaterial.mainTexture.path;
        Assert.Equal($"products/p{c.customerNeeds + 1}.svg", art);
        // The world scale is read because the picture also inherits the scale of its parents; the
        // comparison is to four decimals.
        Assert.Equal(c.mealProdactPosition.transform.localScale.X, c.productImage.transform.worldScale.X, 4);
    }

    [Theory]
    [InlineData(true, 0.62, 0.78)]
    [InlineData(false, 0, 0)]
    public void About_seven_in_ten_customers_also_want_a_side_request_when_the_level_allows_them(bool allowed, double low, double high)
    {
        scene.ChooseCareerLevel(2, products: new[] { 1 }, sides: allowed, sideIds: new[] { 2 });
        scene.OpenWithoutLevelCustomers();
        var sides = new[] { SideItem("Cola"), SideItem("Coffee") };
        // Replaced on the templates before spawning, since each customer draws from the list of
        // its own template.
        foreach (var template in scene.Level.allCustomers) template.GetComponent<CustomerController>().availableSideReqs = sides;

        var customers = Enumerable.Range(0, 400).Select(i => scene.Spawn(i % 4 + 1)).ToArray();

        var wanting = customers.Where(c => c.customerSideReq != -1).ToArray();
        // With a share of 0.7 over 400 customers the standard deviation is about 0.023, so 0.62 to
        // 0.78 reaches roughly three and a half deviations each way. When sides are not allowed,
        // both bounds are 0 and no customer may want one.
        Assert.InRange(wanting.Length / 400.0, low, high);
        // The level lists side id 2, which is index 1, the coffee; the cola at index 0 must not
        // come up.
        Assert.All(wanting, c => Assert.Equal(1, c.customerSideReq));
        Assert.All(customers.Except(wanting), c => Assert.Null(c.sideReq));
        if (allowed)
        {
            var one = wanting[0];
            Assert.Same(one.requestBubble.transform, one.sideReq.transform.parent);
            AssertNear(one.sidePosition.transform.position, one.sideReq.transform.position);
            Assert.Contains(scene.game.Log, l => l == one.customerName + " also likes a Coffee");
        }
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void A_career_level_allowing_side_requests_but_listing_none_leaves_every_customer_without_one()
    {
        scene.ChooseCareerLevel(2, products: new[] { 1 }, sides: true, sideIds: new int[0]);
        scene.OpenWithoutLevelCustomers();

        var customers = Enumerable.Range(0, 50).Select(i => scene.Spawn(i % 4 + 1)).ToArray();

        // -1 marks a customer without a side request.
        Assert.All(customers, c => Assert.Equal(-1, c.customerSideReq));
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void Each_customer_is_named_Customer_and_a_number_from_100_to_9999()
    {
        scene.ChooseCareerLevel(7, products: new[] { 1 });
        scene.OpenWithoutLevelCustomers();

        for (int i = 0; i < 200; i++)
        {
            var c = scene.Spawn(i % 4 + 1);
            Assert.Equal(c.customerName, c.sceneObject.name);
            Assert.StartsWith("Customer_", c.customerName);
            // The part after the underscore must be a plain whole number, or Parse throws and the
            // test fails.
            Assert.InRange(int.Parse(c.customerName["Customer_".Length..]), 100, 9999);
            Assert.Equal(7, c.levelId);
        }
    }

    /// <summary>
    /// A template with nothing but a square renderer, which is enough for the side request to be
    /// created and placed in the bubble.
    /// </summary>
    static SceneObject SideItem(string name)
    {
        var item = SceneObject.CreateTemplate(name);
        item.AddComponent<MeshRenderer>().mesh = MeshKind.Quad;
        return item;
    }

    /// <summary>
    /// Compares by distance, because positions that pass through several transforms pick up small
    /// rounding errors. It is internal so that other test classes can use it too.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
