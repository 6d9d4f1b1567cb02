/*
 * Drives the career map as a player would and checks what choosing a level leaves behind. A test
 * writes progress and owned items to the store, opens the level scene, may edit a level's
 * CareerLevelSetup, then taps the level or calls CheckIngredients directly. Results are read from
 * the store keys, from the missing items in prodactIncorrectItems and ListedItems, and from the
 * start popup, which opens only when nothing is missing. xUnit creates a new instance, and so a
 * new MapGame, for each case.
 */
namespace CounterRush.Tests.Game.Career;

/// <summary>Choosing a level on the career map: the hand-over to the game scene, the kitchen-item check and the popups.</summary>
public sealed class LevelSelectTests : IDisposable
{
    readonly MapGame g = new();
    public void Dispose() => g.Dispose();

    /// <summary>
    /// Levels are numbered from 1 while the map's array starts at 0, so level 1 is levels[0].
    /// </summary>
    CareerLevelSetup Level(int n) => g.Map.levels[n - 1].GetComponent<CareerLevelSetup>();

    static SceneObject Ingredient(int id)
    {
        var template = SceneObject.CreateTemplate("Ingredient" + id);
        template.AddComponent<ProductMover>().factoryID = id;
        return template;
    }

    /// <summary>
    /// Builds a product with just an id and a recipe. The recipe's order is kept because
    /// CheckIngredients reports the first unowned item it meets, and an id given twice makes two
    /// separate templates.
    /// </summary>
    static SceneObject Product(int id, params int[] recipe)
    {
        var template = SceneObject.CreateTemplate("Product" + id);
        var record = template.AddComponent<ProductManager>();
        record.prodactID = id;
        record.ingredients = recipe.Select(Ingredient).ToArray();
        return template;
    }

    [Fact]
    public void Choosing_an_open_level_hands_its_definition_over_and_resets_its_statistics()
    {
        g.Store.WriteInt("satisfiedCutomerGame1", 4);
        g.Store.WriteInt("satisfiedCutomerGame-5", 10);
        g.Store.WriteInt("careerProduct_3", 99);
        g.Open(LevelScene.Name);
        // The level is edited after the scene has opened, so the values checked below show that
        // the tap reads the live component and not the career table.
        var level = Level(1);
        level.availableProducts = new[] { Product(2, 1, 4, 5), Product(1, 1, 13, 3) };
        level.availableCustomers = level.availableCustomers.Take(2).ToArray();

        g.Tap("Level - 1");

        var s = g.Store;
        Assert.Equal("CAREER", s.ReadString("gameMode"));
        Assert.Equal((1, level.levelPrize, level.xPPrize, level.candyPrize, level.diamondsPrize, level.careerGoalBallance, level.careerAvailableTime),
            (s.ReadInt("careerLevelID"), s.ReadInt("careerPrize"), s.ReadInt("careerXp"), s.ReadInt("careerCandy"), s.ReadInt("careerDiamonds"),
                s.ReadInt("careerGoalBallance"), s.ReadInt("careerAvailableTime")));
        // The keys are in the order candy, meal, product, side, so only products are allowed on
        // this level.
        Assert.Equal(new[] { 0, 0, 1, 0 }, new[] { "canUseCandy", "canUseMeal", "canUseProdact", "canUseSide" }.Select(k => s.ReadInt(k)));
        Assert.Equal(2, s.ReadInt("availableProducts"));
        // Product 2 is listed before product 1 on purpose: the ids are stored in the array's
        // order, not sorted.
        Assert.Equal(new[] { 2, 1 }, new[] { s.ReadInt("careerProduct_0"), s.ReadInt("careerProduct_1") });
        Assert.Equal(99, s.ReadInt("careerProduct_3"));   // an earlier, longer list's entry stays; readers stop at the count
        Assert.Equal((0, 0), (s.ReadInt("availableMeal"), s.ReadInt("availableSide")));
        Assert.Equal(2, s.ReadInt("availableCustomers"));
        Assert.Equal(new[] { 1, 2 }, new[] { s.ReadInt("availableCustomers_0"), s.ReadInt("availableCustomers_1") });
        // The level's own count of 4 goes to 0 and is taken off the count under -5 as well, so 10
        // becomes 6.
        Assert.Equal((0, 6), (s.ReadInt("satisfiedCutomerGame1"), s.ReadInt("satisfiedCutomerGame-5")));
        Assert.NotNull(g.Popup(CareerMapManager.StartPopupTag));
    }

    /// <summary>
    /// Each row holds a stored progress and the number of passed levels it must read as: below zero
    /// gives 0, and too high gives the length of the career. The two int limits cover the extremes
    /// of what the store can hold.
    /// </summary>
    public static TheoryData<int, int> ProgressOutsideTheCareer => new()
    {
        { -1, 0 },
        { int.MinValue, 0 },
        { int.MaxValue, CareerLevels.All.Length },
    };

    [Theory]
    [MemberData(nameof(ProgressOutsideTheCareer))]
    public void A_stored_progress_outside_the_career_reads_as_the_nearest_sound_one_logged_once(int stored, int passed)
    {
        g.Store.WriteInt("userLevelAdvance", stored);
        g.Open(LevelScene.Name);

        Assert.Equal(passed, CareerMapManager.userLevelAdvance);
        // Assert.Single fails on two matches as well as on none, so a progress that is read again
        // must not log its message again.
        Assert.Single(g.game.Log, l => l.Contains($"\"userLevelAdvance\" holds {stored}"));
        if (passed == 0)
        {
            // the first level stays open whatever the save says
            g.Tap("Level - 1");
            Assert.NotNull(g.Popup(CareerMapManager.StartPopupTag));
        }
        Assert.Empty(g.Exceptions);
    }

    [Fact]
    public void A_level_that_cannot_start_still_hands_over_its_keys_and_lists_what_is_missing()
    {
        // With ten levels passed, level 11 is the next one open. It allows meals and the player
        // owns nothing, so item 7 is missing.
        g.Store.WriteInt("userLevelAdvance", 10);
        g.Store.WriteInt("angryCustomerGame11", 3);
        g.Open(LevelScene.Name);
        g.Tap("Level - 11");

        Assert.Equal(11, g.Store.ReadInt("careerLevelID"));
        Assert.Equal(1, g.Store.ReadInt("canUseMeal"));
        // The level's statistics are reset by the choice itself, even though no start popup opens.
        Assert.Equal(0, g.Store.ReadInt("angryCustomerGame11"));
        Assert.Null(g.Popup(CareerMapManager.StartPopupTag));
        Assert.Equal(new[] { 7 }, g.ListedItems());
    }

    /// <summary>The kitchen item a product's recipe needs: the first unowned one in recipe order.</summary>
    [Theory]
    [InlineData(new[] { 1, 13, 3 }, new int[0], null)]
    [InlineData(new[] { 1, 11, 4 }, new int[0], 12)]
    [InlineData(new[] { 1, 2, 5 }, new int[0], 8)]
    [InlineData(new[] { 1, 2, 11 }, new int[0], 8)]          // both missing: only the first found
    [InlineData(new[] { 1, 2, 11 }, new[] { 8 }, 12)]        // after buying it, the next one
    [InlineData(new[] { 1, 2, 11 }, new[] { 8, 12 }, null)]
    [InlineData(new[] { 15 }, new int[0], 13)]
    [InlineData(new[] { 16 }, new int[0], 14)]
    [InlineData(new[] { 17 }, new int[0], 15)]
    [InlineData(new[] { 18 }, new int[0], 16)]
    [InlineData(new[] { 19 }, new int[0], 17)]
    [InlineData(new[] { 20 }, new int[0], 18)]
    [InlineData(new[] { 20 }, new[] { 18 }, null)]
    [InlineData(new[] { 1, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14 }, new int[0], null)]
    public void A_product_needs_the_item_that_makes_its_first_premium_ingredient(int[] recipe, int[] owned, int? needed)
    {
        g.Own(owned);
        g.Open(LevelScene.Name);
        // Checked one by one, the rows give ingredient 2 item 8, ingredient 11 item 12, and
        // ingredients 15 to 20 the item two below their id. Recipe 1, 2, 11 therefore reports item
        // 8 first, and item 12 once 8 is owned.
        Assert.Equal(needed is int n ? "shopItem-" + n : null, g.Map.CheckIngredients(Product(50, recipe), "prodact"));
    }

    /// <summary>Stations for the ready sides 7–12; the juice press for juices, where a higher press serves a lower one's juices.</summary>
    [Theory]
    [InlineData(1, new int[0], null)]
    [InlineData(3, new int[0], null)]
    [InlineData(6, new int[0], null)]
    [InlineData(7, new int[0], 19)]
    [InlineData(7, new[] { 19 }, null)]
    [InlineData(9, new[] { 19, 20 }, 21)]
    [InlineData(12, new int[0], 24)]
    [InlineData(5, new int[0], 4)]
    [InlineData(13, new[] { 4 }, null)]
    [InlineData(13, new[] { 5 }, null)]
    [InlineData(13, new[] { 6 }, null)]
    [InlineData(14, new[] { 4 }, 5)]
    [InlineData(14, new[] { 6 }, null)]
    [InlineData(15, new[] { 4, 5 }, 6)]
    [InlineData(15, new[] { 6 }, null)]
    public void A_side_request_needs_its_station_or_a_juice_press_that_makes_it(int side, int[] owned, int? needed)
    {
        g.Own(owned);
        g.Open(LevelScene.Name);
        // Sides 7 to 12 need the item twelve above their id, so side 9 needs item 21 even when 19
        // and 20 are owned. Juices 5 and 13 need press 4, juice 14 press 5 and juice 15 press 6; a
        // higher press will do, so owning 6 covers juice 14.
        Assert.Equal(needed is int n ? "shopItem-" + n : null, g.Map.CheckIngredients(SideRequests.Templates[side - 1], "side"));
    }

    /// <summary>
    /// Only the sandwich carries a MealMover with ingredients. It must stay third in MealItems,
    /// because the test below picks it by index 2.
    /// </summary>
    static SceneObject Meal(int id, params int[] sandwichRecipe)
    {
        var sandwich = SceneObject.CreateTemplate("Sandwich" + id);
        var mover = sandwich.AddComponent<MealMover>();
        mover.factoryID = 3;
        mover.MealSandwichIngredients = sandwichRecipe.Select(Ingredient).ToArray();
        var meal = SceneObject.CreateTemplate("Meal" + id);
        var record = meal.AddComponent<MealManager>();
        record.mealID = id;
        record.MealItems = new[] { SceneObject.CreateTemplate("Salad"), SceneObject.CreateTemplate("Potatoes"), sandwich };
        return meal;
    }

    /// <summary>A meal needs the meal line, and what its sandwich's ingredients need; the shipped meals need only the line.</summary>
    [Fact]
    public void A_meal_needs_the_meal_line_and_the_items_of_its_sandwich()
    {
        // Item 7 is the meal line. Owning it keeps it out of the missing list, so what remains
        // comes from the sandwich alone.
        g.Own(7);
        g.Open(LevelScene.Name);
        Assert.Equal("shopItem-12", g.Map.CheckIngredients(Meal(4, 1, 11, 5).GetComponent<MealManager>().MealItems[2], "meal"));
        Assert.Null(g.Map.CheckIngredients(Meal(5, 1, 13, 3).GetComponent<MealManager>().MealItems[2], "meal"));

        var level = Level(1);
        level.availableMealProducts = new[] { Meal(4, 1, 11, 5), Catalogue.Meals[0] };
        level.CanUseMeal = true;
        g.Tap("Level - 1");
        // The made-up meal 4 has ingredient 11 and so adds item 12; the catalogue's first meal
        // adds nothing.
        Assert.Equal(new[] { "shopItem-12" }, g.Map.prodactIncorrectItems);
        Assert.Equal(new[] { 4, 1 }, new[] { g.Store.ReadInt("careerMeal_0"), g.Store.ReadInt("careerMeal_1") });
    }

    [Fact]
    public void Two_products_needing_one_item_list_it_twice_and_the_popup_shows_it_once()
    {
        g.Open(LevelScene.Name);
        var level = Level(1);
        level.availableProducts = new[] { Product(7, 1, 11, 4), Product(8, 1, 11, 5), Product(9, 1, 15) };
        level.CanUseMeal = true;
        level.availableMealProducts = Array.Empty<SceneObject>();   // meals allowed but none offered: the meal line all the same

        g.Tap("Level - 1");

        // Products 7 and 8 both contain ingredient 11 and add item 12 once each, product 9 adds
        // item 13 for ingredient 15, and the meal line's item 7 comes last. The raw list keeps the
        // repeat and this order; ListedItems gives each item once.
        Assert.Equal(new[] { "shopItem-12", "shopItem-12", "shopItem-13", "shopItem-7" }, g.Map.prodactIncorrectItems);
        Assert.Equal(new[] { 7, 12, 13 }, g.ListedItems());
        Assert.Null(g.Popup(CareerMapManager.StartPopupTag));
    }

    [Theory]
    [InlineData("English", "Level :4")]
    [InlineData("Arabic", "المستوى :4")]
    public void The_start_popup_shows_the_level_its_stars_its_goal_and_time_in_the_chosen_language(string language, string title)
    {
        g.Store.WriteString("UILanguage", language);
        // Five passed levels put level 4 among those already played, so it can be chosen and has
        // stars to show.
        g.Store.WriteInt("userLevelAdvance", 5);
        g.Store.WriteInt("levelStars-4", 2);
        g.Open(LevelScene.Name);
        g.Tap("Level - 4");

        var popup = g.Popup(CareerMapManager.StartPopupTag);
        Assert.NotNull(popup);
        // The popup's parts are reached by child position here and below, so reordering its
        // children breaks this test even if the popup looks the same.
        var titleObject = popup.transform.GetChild(2).GetChild(2).sceneObject;
        var resolver = g.game.FindOfType<LangResolver>();
        if (language == "Arabic")
        {
            // In Arabic the label holds the shaped text, so the plain title has to be read from
            // RtlText.
            Assert.Equal(title, titleObject.GetComponent<RtlText>().sourceText);
            Assert.Equal(ArabicShaper.Shape(title), g.Label(titleObject));
            Assert.Same(resolver.ArabicFont, titleObject.GetComponent<Text>().font);
        }
        else
        {
            Assert.Equal(title, g.Label(titleObject));
            Assert.Same(resolver.EnglishFont, titleObject.GetComponent<Text>().font);
        }
        var marks = popup.transform.GetChild(6).GetChild(1);
        // Two stored stars light the first two of the three marks.
        Assert.Equal(new[] { true, true, false }, Enumerable.Range(0, 3).Select(i => marks.GetChild(i).sceneObject.active));
        Assert.Equal(CareerLevels.All[3].goal.ToString(), g.Label(popup.transform.GetChild(3).GetChild(2).sceneObject));
        // The level's time is in seconds and is split into whole minutes and the remaining seconds
        // for the clock.
        Assert.Equal(MainGameController.ClockText(CareerLevels.All[3].time / 60, CareerLevels.All[3].time % 60),
            g.Label(popup.transform.GetChild(4).GetChild(2).sceneObject));
        g.game.Step();
        var news = popup.transform.Find("News");
        Assert.True(news.sceneObject.active);
        // Level 4 brings in one new thing, its product, so the first picture is filled and the
        // second stays hidden.
        Assert.Equal("products/p4.svg", news.Find("New1").GetComponent<Image>().sprite.name);
        Assert.False(news.Find("New2").sceneObject.active);
    }

    [Fact]
    public void The_start_popup_play_button_fades_into_the_game_scene_with_the_level()
    {
        g.Open(LevelScene.Name);
        g.Tap("Level - 1");
        g.game.RunSeconds(0.5);
        g.Tap("PlayButton");
        // The scene changes after a fade, not on the tap, so the static values of
        // MainGameController are read only once the game scene is there.
        g.WaitForScene(GameScene.Name);

        Assert.Equal("CAREER", MainGameController.gameMode);
        Assert.Equal(1, MainGameController.levelId);
        Assert.Equal(CareerLevels.All[0].goal, MainGameController.requiredBalance);
        Assert.Empty(g.Exceptions);
    }
}
