/*
 * Plays the candy jar with a simulated finger: a career level opens with a given stock, the jar is
 * pressed, and the candy that appears is moved and let go near or far from a seated customer. The
 * outcome is read from the customer's mood and patience, the saved PlayerCandy count and the jar's
 * own text. Press, move and release come in that order, with a step after the release before
 * results are checked.
 */
using static CounterRush.Game.SideRequests;

namespace CounterRush.Tests.Game.Side;

public class CandyTests
{
    static CandyController Jar(SideScene side) => side.game.FindOfType<CandyController>();
    static SceneObject Candy(SideScene side) => side.game.Find("DeliveryCandy");

    [Fact]
    public void With_no_candy_the_jar_is_faded_shows_x0_and_gives_nothing()
    {
        using var side = SideScene.Career(new[] { WaterBottle }, candy: true, candyStock: 0);
        var jar = Jar(side);

        side.Press(jar.transform.position);

        Assert.Null(Candy(side));
        Assert.False(MainGameController.itemIsInHand);
        Assert.Equal("x0", jar.availableCandyText.GetComponent<TextMesh>().text);
        Assert.Equal(0.5f, jar.ingameCandyIcon.GetComponent<MeshRenderer>().material.color.a);
    }

    /// <summary>The last candy, let go at some distance from a waiting customer's body (in space; the candy floats at depth −0.5).</summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.99f, true)]
    [InlineData(2.0f, false)]
    [InlineData(3f, false)]
    public void The_last_candy_refills_a_customer_within_two_units_and_is_taken_from_the_saved_stock(float distance, bool taken)
    {
        using var side = SideScene.Career(new[] { WaterBottle }, candy: true, candyStock: 1);
        var customer = side.customers.Seated();
        side.game.RunSeconds(20);
        // Twenty seconds of waiting cost one mood, so a refill shows as a return to 0 and a
        // refusal as staying at 1.
        Assert.Equal(1, customer.moodIndex);
        var jar = Jar(side);
        var body = customer.transform.position;
        float depth = -0.5f - body.Z;

        side.Press(jar.transform.position);
        var candy = Candy(side);
        Assert.Equal("deliveryCandy", candy.tag);
        // The distance is a slanted line in space, so the depth part is taken out first: with the
        // body at depth 0.2 the gap is 0.7, and a distance of 2 leaves √(4 − 0.49) ≈ 1.87 to move
        // down.
        side.MoveTo(body - new Vector3(0, MathF.Sqrt(distance * distance - depth * depth), 0));
        KitchenPointer_sitsUnderTheFinger(candy, body, distance);
        side.Release();
        side.game.Step();

        Assert.False(candy);
        Assert.Equal(taken, customer.currentCustomerPatience > customer.customerPatience - 0.5f);
        Assert.Equal(taken ? 0 : 1, customer.moodIndex);
        Assert.Equal(taken ? 0 : 1, side.game.Store.ReadInt("PlayerCandy"));
        Assert.Equal(taken ? "x0" : "x1", jar.availableCandyText.GetComponent<TextMesh>().text);
        Assert.False(customer.isLeaving, "a candy never settles anyone");

        side.game.RunSeconds(0.5);
        // Pressing again tests the stock itself, not just its display: a taken last candy leaves
        // nothing to lift, while a refused one can be lifted again.
        side.Press(jar.transform.position);
        Assert.Equal(!taken, (bool)Candy(side));
        side.AssertNoExceptions();
    }

    static void KitchenPointer_sitsUnderTheFinger(SceneObject candy, Vector3 body, float distance) =>
        Assert.Equal(distance, Vector3.Distance(candy.transform.position, body), 3);

    [Fact]
    public void A_candy_given_in_one_level_is_gone_from_the_balance_the_next_level_starts_with()
    {
        using var side = SideScene.Career(new[] { WaterBottle }, candy: true, candyStock: 3);
        var customer = side.customers.Seated();
        side.Press(Jar(side).transform.position);
        side.MoveTo(customer.transform.position);
        side.Release();
        side.game.Step();
        Assert.Equal(2, side.game.Store.ReadInt("PlayerCandy"));
        Assert.Equal(1, side.game.Store.ReadInt("PlayerSpendcandy"));

        side.game.LoadScene(GameScene.Name);
        side.game.Step(2);

        // The jar is looked up anew because the level was loaded again; its text now follows the
        // saved balance, 3 − 1 = 2.
        Assert.Equal("x2", Jar(side).availableCandyText.GetComponent<TextMesh>().text);
    }

    [Fact]
    public void A_level_without_candy_has_no_jar()
    {
        using var side = SideScene.Career(new[] { WaterBottle }, candy: false, candyStock: 5);

        Assert.Null(Jar(side));
        Assert.Null(side.game.FindWithTag("candy"));
    }
}
