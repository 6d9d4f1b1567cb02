using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Level;
using Xunit;

namespace CounterRush.Tests.Game.Keyboard;

/// <summary>
/// What each counter key does in the free-play kitchen, where every station stands: the same as a press, a carry and
/// a release of the pointer on the same things, refusals included.
/// </summary>
public sealed class CounterKeyTests : IDisposable
{
    readonly CounterGame g = new(seed: 11);
    public void Dispose() => g.Dispose();

    void OpenKitchen()
    {
        g.Open();
        g.game.Step(3);
    }

    /// <summary>
    /// Plays the words one after another: a key's name presses it and lets its move end; "wait" lets a dispenser cool
    /// down, "cook" lets the grill cook, "burn" lets a cooked ingredient burn.
    /// </summary>
    void Play(string script)
    {
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (word)
            {
                case "wait": g.game.RunSeconds(1.1); continue;
                case "cook": g.game.RunSeconds(GrillController.grillTimer + 0.2); continue;
                case "burn": g.game.RunSeconds(GrillController.grillTimer + GrillController.grillKeepWarmTimer + 0.5); continue;
            }
            g.game.PressKey(Enum.Parse<InputKey>(word));
            g.game.Step(2);
            g.game.RunUntil(() => !KeyboardHand.current.busy, 1);
            g.game.Step(4);
        }
    }

    /// <summary>The kitchen as the player sees it: both plates' stacks, the grill, the drink makers and the hand.</summary>
    string KitchenSeen()
    {
        var onGrill = g.game.FindAllOfType<ProductMover>().FirstOrDefault(m => m.needsProcess && m.enabled && m.grill && m.transform.parent == m.grill.transform);
        string grill = onGrill == null ? "empty" : onGrill.isOverburned ? "burned" : onGrill.isProcessed ? "cooked" : "cooking";
        string coffee = g.game.FindOfType<CoffeeMakerController>().isEmpty ? "free" : "busy";
        var firstTap = g.game.FindAllOfType<JuiceMakerController>().OrderBy(t => t.transform.position.X).First();
        string hand = KeyboardHand.current.holding ? "held" : MainGameController.itemIsInHand ? "carried" : "free";
        return $"plate [{string.Join(",", MainGameController.deliveryQueueItemsContent)}] meal [{string.Join(",", MainGameController.mealQueueItemsContent)}] " +
               $"grill {grill} coffee {coffee} tap {(firstTap.isEmpty ? "free" : "busy")} hand {hand}";
    }

    [Theory]
    // the front row: bread, chicken, garlic sauce go onto the plate in the order pressed
    [InlineData("Alpha1", "plate [1] meal [] grill empty coffee free tap free hand free")]
    [InlineData("Alpha1 Alpha2 Alpha0", "plate [1,13,3] meal [] grill empty coffee free tap free hand free")]
    // a dispenser cooling down refuses its key as it refuses a press
    [InlineData("Alpha1 Alpha1", "plate [1] meal [] grill empty coffee free tap free hand free")]
    // a full plate takes no seventh layer
    [InlineData("Alpha1 Alpha2 Alpha0 Alpha4 Alpha5 Alpha6 Alpha7", "plate [1,13,3,7,4,5] meal [] grill empty coffee free tap free hand free")]
    // a premium dispenser (falafel) of the left flank
    [InlineData("Alpha1 W", "plate [1,11] meal [] grill empty coffee free tap free hand free")]
    // the beef patty goes onto the grill, not the plate; the grill's key takes it off only once it is cooked
    [InlineData("Alpha3", "plate [] meal [] grill cooking coffee free tap free hand free")]
    [InlineData("Alpha3 T", "plate [] meal [] grill cooking coffee free tap free hand free")]
    [InlineData("Alpha1 Alpha3 cook T", "plate [1,10] meal [] grill empty coffee free tap free hand free")]
    // a second patty dropped on a busy grill is lost, as a dragged one is
    [InlineData("Alpha3 wait Alpha3", "plate [] meal [] grill cooking coffee free tap free hand free")]
    // a burned patty goes to the bin, never onto the plate
    [InlineData("Alpha1 Alpha3 burn T", "plate [1] meal [] grill empty coffee free tap free hand free")]
    // the meal line's dishes go onto the meal plate
    [InlineData("Z X", "plate [] meal [1,2] grill empty coffee free tap free hand free")]
    // a cup into the coffee maker, a glass under the first tap
    [InlineData("K", "plate [] meal [] grill empty coffee busy tap free hand free")]
    [InlineData("F", "plate [] meal [] grill empty coffee free tap busy hand free")]
    // the plate: picked up, binned; picked up and let go again, it keeps its stack; an empty plate cannot be picked up
    [InlineData("Alpha1 Space", "plate [1] meal [] grill empty coffee free tap free hand held")]
    [InlineData("Alpha1 Space Backspace", "plate [] meal [] grill empty coffee free tap free hand free")]
    [InlineData("Alpha1 Space Space", "plate [1] meal [] grill empty coffee free tap free hand free")]
    [InlineData("Space", "plate [] meal [] grill empty coffee free tap free hand free")]
    // while the plate is held, a dispenser's key does nothing, as no press can start a second carry
    [InlineData("Alpha1 Space Alpha2", "plate [1] meal [] grill empty coffee free tap free hand held")]
    // a bottle of water: held until a seat or the bin says where it goes; the bin takes it
    [InlineData("A", "plate [] meal [] grill empty coffee free tap free hand held")]
    [InlineData("A Backspace", "plate [] meal [] grill empty coffee free tap free hand free")]
    public void A_key_does_what_the_pointer_would(string keys, string kitchen)
    {
        OpenKitchen();
        Play(keys);
        Assert.Equal(kitchen, KitchenSeen());
        Assert.Empty(g.Exceptions);
    }

    [Theory]
    [InlineData(0, "free")] // an empty jar gives nothing to hold
    [InlineData(2, "held")]
    public void The_candy_key_takes_a_candy_while_there_are_any(int candies, string hand)
    {
        g.game.Store.WriteInt("PlayerCandy", candies);
        OpenKitchen();
        Play("V");
        Assert.EndsWith("hand " + hand, KitchenSeen());
    }

    int BadgesShown() => g.game.FindAllOfType<SpriteRenderer>().Count(r => r.sceneObject.name.StartsWith("KeyBadge ") && r.sceneObject.activeInScene);

    [Fact]
    public void The_keys_badges_show_from_the_first_key_until_the_mouse_is_pressed_and_again_at_the_next_key()
    {
        OpenKitchen();
        Assert.Equal(0, BadgesShown());

        Play("Alpha1");
        int shown = BadgesShown();
        Assert.True(shown > 1, $"a key press should show the keys' badges, {shown} shown");

        var plate = g.game.FindOfType<PlateController>();
        g.game.PointerDown(new(plate.initialPosition.X + 6, plate.initialPosition.Y));
        g.game.Step(2);
        g.game.PointerUp();
        g.game.Step(2);
        Assert.Equal(0, BadgesShown());

        Play("Alpha2");
        Assert.Equal(shown, BadgesShown());
    }

    [Fact]
    public void Keys_rest_while_the_shift_is_paused_and_the_mouse_takes_back_what_a_key_holds()
    {
        OpenKitchen();
        Play("Escape Alpha1");
        Assert.True(PauseManager.isPaused, "Esc should have paused the shift");
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Play("Escape Alpha1 Space");
        Assert.True(KeyboardHand.current.holding);

        var plate = g.game.FindOfType<PlateController>();
        g.game.PointerDown(new(plate.initialPosition.X + 6, plate.initialPosition.Y));
        g.game.Step(3);
        g.game.PointerUp();
        g.game.Step(3);
        Assert.False(KeyboardHand.current.holding);
        Assert.False(MainGameController.itemIsInHand);
        Assert.Equal(plate.initialPosition, plate.transform.position);
        Assert.Equal(new[] { 1 }, MainGameController.deliveryQueueItemsContent);
    }

    [Fact]
    public void A_seat_key_hands_the_stack_to_its_customer_and_an_empty_seat_takes_nothing()
    {
        OpenKitchen();
        g.MakeCustomersEndlesslyPatient();
        Assert.True(g.game.RunUntil(() => g.Customers.Any(c => c.isOnSeat && c.isProdactWork), 30), "no customer sat down for a wrap");
        var customer = g.Customers.First(c => c.isOnSeat && c.isProdactWork);
        int emptySeat = Enumerable.Range(0, CounterKeys.Seats.Length).First(s => g.Customers.All(c => c.mySeat != s || !c.isOnSeat));
        foreach (int id in customer.productIngredientsIDs)
        {
            Play(CounterKeys.OfIngredient(id).ToString() + (g.game.FindAllOfType<IngredientsController>().First(d => d.factoryID == id).needsProcess ? " cook T" : ""));
        }
        Assert.Equal(customer.productIngredientsIDs, MainGameController.deliveryQueueItemsContent);

        Play("Space " + CounterKeys.Seats[emptySeat]);
        Assert.Equal(customer.productIngredientsIDs, MainGameController.deliveryQueueItemsContent);
        Assert.DoesNotContain("Order is correct.", g.game.Log);

        g.game.RunSeconds(0.3);
        Play("Space " + CounterKeys.Seats[customer.mySeat]);
        Assert.Empty(MainGameController.deliveryQueueItemsContent);
        Assert.Contains("Order is correct.", g.game.Log);
        Assert.Empty(g.Exceptions);
    }
}
