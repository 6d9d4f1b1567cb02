using static CounterRush.Game.Catalogue;

namespace CounterRush.Tests.Game.Kitchen;

/// <summary>What a raw ingredient resting on the grill answers presses for, in the game scene with every kitchen item out.</summary>
public sealed class GrillReachTests : IDisposable
{
    readonly CounterGame g = new();
    public void Dispose() => g.Dispose();

    /// <summary>Where a made juice stands in its tap (below the tap's middle, a little to the left).</summary>
    static readonly Vector3 juiceInTap = new(-0.2f, -0.5f, 0);

    [Theory]
    [InlineData(BeefPatty)]
    [InlineData(LambKofta)]
    [InlineData(Halloumi)]
    public void A_patty_waiting_on_the_grill_leaves_the_juice_in_the_tap_behind_it_to_be_taken(int raw)
    {
        g.Open();
        var grill = g.game.FindOfType<GrillController>();
        var waiting = SceneEntity.Instantiate(Ingredients[raw - 1], grill.transform.position + new Vector3(0, 0.75f, -0.1f), Rotation.Euler(0, 180, 0));
        var taps = g.game.FindAllOfType<JuiceMakerController>();

        Assert.NotEmpty(taps);
        foreach (var tap in taps)
        {
            var juice = tap.transform.position + juiceInTap;
            var top = RayCasts.ColliderAt(new Vector2(juice.X, juice.Y));
            Assert.True(top == null || top.sceneObject != waiting, $"the {waiting.name} on the grill takes a press meant for the juice in {tap.name}");
        }
        // and the patty itself still answers a press on its middle
        Assert.Same(waiting, RayCasts.ColliderAt(new Vector2(waiting.transform.position.X, waiting.transform.position.Y)).sceneObject);
    }
}
