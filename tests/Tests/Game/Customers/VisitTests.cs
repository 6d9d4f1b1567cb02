namespace CounterRush.Tests.Game.CustomerTests;

public sealed class VisitTests : IDisposable
{
    readonly CustomerScene scene = new();
    public void Dispose() => scene.Dispose();

    double Now => scene.game.Time;
    double Frame => scene.game.FrameSeconds;

    /// <summary>
    /// The path of the figure's texture names the mood being drawn, which can be checked apart from
    /// the mood index.
    /// </summary>
    static string Look(CustomerController c) => c.customerFigure.commonMaterial.mainTexture.path;

    static bool Shown(SceneObject part) => part.activeInScene;

    [Fact]
    public void The_levels_customer_walks_in_from_the_door_hidden_bubble_and_all_and_sits_down_at_its_seat()
    {
        var level = scene.Open();
        Assert.True(scene.game.RunUntil(() => scene.Customers.Length > 0, 3));
        var c = scene.Customers[0];
        double created = Now;

        // The door is at x -11; the upper limit leaves room for the step a customer may have taken
        // by the time it is first seen.
        Assert.InRange(c.transform.position.X, -11f, -10.8f);
        Assert.False(Shown(c.requestBubble) || Shown(c.patienceBarBG) || Shown(c.patienceBarFG));
        Assert.Equal(level.seatPositions[c.mySeat], c.destination);

        Assert.True(scene.game.RunUntil(() => c.isOnSeat, 10));

        // The walk covers the distance from x -11 to the seat at constant speed, so a seat at x 4
        // would take 15 / speed seconds.
        double expected = (c.destination.X + 11) / c.speed;
        Assert.InRange(Now - created, expected - 2 * Frame, expected + 2 * Frame);
        var p = c.transform.position;
        // The customer stops in the first frame that reaches the seat and is not moved back onto
        // it, so it may stand too far right by at most one frame's walk.
        Assert.InRange(p.X - c.destination.X, 0, c.speed * Frame + 1e-4);
        Assert.Equal(0.9f, p.Y, 4);
        Assert.Equal(c.destination.Z, p.Z, 4);
        Assert.True(c.customerIdel);
        Assert.True(Shown(c.requestBubble) && Shown(c.patienceBarBG) && Shown(c.patienceBarFG));
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void An_unserved_customer_grows_impatient_at_half_its_patience_and_leaves_angry_when_it_runs_out()
    {
        scene.OpenWithoutLevelCustomers();
        var c = scene.Seated(customerId: 1);
        double seated = Now;
        Assert.Equal(30, c.customerPatience);
        Assert.Equal(0, c.moodIndex);
        Assert.Equal("customers/c1_calm.svg", Look(c));

        Assert.True(scene.game.RunUntil(() => c.moodIndex == 1, 20));
        // Half of the patience of 30 is 15 seconds, counted from sitting down and not from
        // entering.
        Assert.InRange(Now - seated, 14.9, 15.2);
        Assert.Equal("customers/c1_impatient.svg", Look(c));
        Assert.False(c.isLeaving);

        Assert.True(scene.game.RunUntil(() => c.isLeaving, 20));
        Assert.InRange(Now - seated, 29.9, 30.2);
        // The step after leaving begins lets the figure and the bar catch up before they are read.
        scene.game.Step();
        Assert.Equal(3, c.moodIndex);
        Assert.False(c.customerIdel);
        Assert.Equal("customers/c1_angry.svg", Look(c));
        Assert.False(c.patienceBarFG.GetComponent<MeshRenderer>().enabled);
        Assert.Empty(scene.Exceptions);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(-6.6f)]
    public void A_leaving_customer_pops_its_bubble_away_walks_off_screen_and_only_then_frees_its_seat(float seatX)
    {
        var level = scene.OpenWithoutLevelCustomers();
        var c = scene.Seated(customerId: 1, seatX: seatX, seat: 2);
        var bubble = c.requestBubble;
        var bar = c.patienceBarBG;

        // Emptying the patience makes the next update send the customer off, without waiting the
        // full 30 seconds.
        c.currentCustomerPatience = 0;
        Assert.True(scene.game.RunUntil(() => c.isLeaving, 1));
        double left = Now;
        Assert.True(scene.game.RunUntil(() => !Shown(bar) && !Shown(bubble), 1.5));
        // The bubble is already gone, but the seat must stay taken while its customer is still in
        // the scene, or a newcomer could be given it too early.
        Assert.False(level.availableSeatForCustomers[2]);

        // A destroyed customer compares equal to null although the reference remains, which is why
        // its speed and name can still be read below.
        Assert.True(scene.game.RunUntil(() => c == null, 10));
        // The bubble takes 0.7 s to pop, then the customer walks to x 10. That is 6 units from the
        // seat at 4 and 16.6 from the one at -6.6.
        double expected = 0.7 + (10 - seatX) / c.speed;
        Assert.InRange(Now - left, expected - 3 * Frame, expected + 3 * Frame);
        Assert.True(level.availableSeatForCustomers[2]);
        Assert.Null(scene.game.Find(c.customerName));
        Assert.Empty(scene.Exceptions);
    }

    [Fact]
    public void The_bar_is_green_in_the_very_frame_it_appears()
    {
        scene.OpenWithoutLevelCustomers();
        var c = scene.Spawn(customerId: 2);
        Assert.True(scene.game.RunUntil(() => c.isOnSeat, 10));
        // The run stops in the very frame the customer sits down, and no further step is made, so
        // a bar coloured one update late would be caught here.
        var shown = c.patienceBarFG.GetComponent<MeshRenderer>().material.color;
        Assert.True(shown.g > 0.7f && shown.r < 0.4f, $"the bar should read green as the customer sits down, got {shown}");
    }

    [Fact]
    public void The_bar_drains_from_the_top_keeping_its_foot_and_turns_from_green_to_red()
    {
        scene.OpenWithoutLevelCustomers();
        var c = scene.Seated(customerId: 3);
        var fill = c.patienceBarFG;
        var colour = fill.GetComponent<PatienceBarColour>();
        // the fill's quad runs along its local x; its two ends as drawn on the screen
        (float foot, float head) Ends()
        {
            var world = fill.transform.localToWorld;
            // The fill is a unit quad, so its ends lie at local x -0.5 and 0.5. A rotation may put
            // either one on top, hence the minimum as foot and the maximum as head.
            float a = Vector3.Transform(new Vector3(-0.5f, 0, 0), world).Y, b = Vector3.Transform(new Vector3(0.5f, 0, 0), world).Y;
            return (MathF.Min(a, b), MathF.Max(a, b));
        }
        var (footAtStart, headAtStart) = Ends();
        var fresh = fill.GetComponent<MeshRenderer>().material.color;
        Assert.True(fresh.g > 0.7f && fresh.r < 0.4f, $"a patient customer's bar should read green, got {fresh}");

        scene.game.RunSeconds(c.customerPatience * 0.75);

        // The share is read from the customer and not assumed to be exactly 0.25, because the run
        // ends on a whole frame; size and colour are then held against this same value.
        float share = c.currentCustomerPatience / c.customerPatience;
        Assert.InRange(share, 0.24f, 0.26f);
        Assert.Equal(share, fill.transform.localScale.X, 2);
        var (foot, head) = Ends();
        // Scaling alone would shrink the bar towards its middle, so a foot that stays in place
        // shows that the fill is also shifted.
        Assert.Equal(footAtStart, foot, 1);
        Assert.InRange(head - foot, (headAtStart - footAtStart) * 0.23f, (headAtStart - footAtStart) * 0.27f);
        var tint = fill.GetComponent<MeshRenderer>().material.color;
        Assert.Equal(colour.ColourAt(share), tint);
        Assert.True(tint.r > 0.9f && tint.g < 0.55f, $"a quarter left should read as warning red, got {tint}");
    }

    [Fact]
    public void A_pause_stands_the_patience_and_the_walk_still()
    {
        scene.OpenWithoutLevelCustomers();
        var seated = scene.Seated();
        var walking = scene.Spawn(customerId: 2, seatX: 6.6f, seat: 1);
        scene.game.Step(10);
        float patience = seated.currentCustomerPatience;
        var at = walking.transform.position;

        // The time scale is static and shared by the whole game, so it is set back to 1 further
        // down, where the test also needs time to move again.
        GameClock.timeScale = 0;
        scene.game.Step(200);

        Assert.Equal(patience, seated.currentCustomerPatience);
        Assert.Equal(at, walking.transform.position);
        GameClock.timeScale = 1;
        scene.game.Step(5);
        // Both have to go on after the pause; without this the test would pass for customers that
        // had stopped for good.
        Assert.True(seated.currentCustomerPatience < patience);
        Assert.True(walking.transform.position.X > at.X);
    }

    [Fact]
    public void A_candy_near_the_end_gives_back_the_full_patience_and_calm_but_the_order_still_waits()
    {
        scene.OpenWithoutLevelCustomers();
        var c = scene.Seated(customerId: 1);
        scene.game.RunSeconds(25);
        Assert.Equal(1, c.moodIndex);
        var fill = c.patienceBarFG.transform;
        // After 25 of 30 seconds about a sixth of the bar is left, and the fill has moved along x
        // to keep its foot in place.
        Assert.True(fill.localScale.X < 0.2f && fill.localPosition.X < -0.1f);

        c.receiveCandy();

        // No frame is stepped after the candy, so patience, mood and bar all have to be restored
        // within the call itself.
        Assert.Equal(30, c.currentCustomerPatience);
        Assert.Equal(0, c.moodIndex);
        Assert.Equal(1f, fill.localScale.X);
        Assert.Equal(0f, fill.localPosition.X);
        Assert.Contains(c.sceneObject.name + " received a candy!", scene.game.Log);
        Assert.Equal(1, scene.game.Store.ReadInt("PlayerCandy"));

        // Without the candy the customer would have left after 5 more seconds. With it, 20 seconds
        // use up 20 of the renewed 30 and leave 10.
        scene.game.RunSeconds(20);
        Assert.False(c.isLeaving);
        Assert.Equal(0, scene.game.Store.ReadInt("satisfiedCutomerGame0"));
        Assert.InRange(c.currentCustomerPatience, 9.9f, 10.1f);
    }

    [Fact]
    public void A_wrong_plate_as_the_patience_runs_out_sends_the_customer_off_once()
    {
        var level = scene.OpenWithoutLevelCustomers();
        var c = scene.Seated(customerId: 1, seatX: 4f);

        // Two reasons to leave meet: the wrong plate comes first, and the next update finds the
        // patience used up. The second must not start the departure again or count the customer
        // twice.
        c.currentCustomerPatience = 0.001f;
        c.receiveOrder(new List<int> { 9, 9 });
        double left = Now;
        Assert.True(scene.game.RunUntil(() => c == null, 10));

        // The 2.7 seconds are 0.7 for the bubble and 2 for the 6 units from x 4 to x 10 at speed
        // 3. A departure that started over would take longer.
        Assert.InRange(Now - left, 2.7 - 3 * Frame, 2.7 + 3 * Frame);
        Assert.Equal(1, scene.game.Store.ReadInt("angryCustomerGame0"));
        Assert.Equal(1, scene.game.Store.ReadInt("customersAppearedGame0"));
        Assert.True(level.availableSeatForCustomers[0]);
    }

    [Fact]
    public void A_customer_sent_away_before_it_sits_down_walks_on_without_showing_its_bubble()
    {
        scene.OpenWithoutLevelCustomers();
        var c = scene.Spawn(customerId: 1, seatX: 2.2f);
        scene.game.Step(10);

        // The refusal is called directly because a customer that is still walking cannot be served
        // with a plate in this test.
        c.OrderIsIncorrect("Product");

        bool everShown = false;
        Assert.True(scene.game.RunUntil(() =>
        {
            // The condition is evaluated as the game runs, so it also records whether the bubble
            // or bar showed up at any moment in between. The null check comes first because the
            // parts must not be read once the customer is destroyed.
            everShown |= c != null && (Shown(c.requestBubble) || Shown(c.patienceBarBG));
            return c == null;
        }, 15));
        Assert.False(everShown);
        Assert.Empty(scene.Exceptions);
    }
}
