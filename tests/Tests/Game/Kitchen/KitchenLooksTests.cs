using CounterRush.Game;
using CounterRush.Platform;
using CounterRush.Tests.Game.Side;
using Xunit;

namespace CounterRush.Tests.Game.Kitchen;

public class KitchenLooksTests
{
    /// <summary>Opacity changes the alpha alone, to the bit, on a picture and on a mesh alike.</summary>
    [Theory]
    [InlineData(true, 1f, 0.5f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(true, -0f, 0f)]
    [InlineData(true, 0f, -0f)]
    [InlineData(false, 1f, 0.25f)]
    [InlineData(false, -0f, 0f)]
    public void Setting_the_opacity_keeps_the_tint_and_leaves_exactly_the_alpha_asked(bool picture, float alphaBefore, float alpha)
    {
        using var side = SideScene.Career(new[] { SideRequests.Coffee });
        var target = new SceneObject("Looks");
        var tint = new Color(0.2f, 0.4f, 0.6f, alphaBefore);
        if (picture) target.AddComponent<SpriteRenderer>().color = tint;
        else target.AddComponent<MeshRenderer>().commonMaterial = new Material("Tint") { color = tint };

        KitchenLooks.SetOpacity(target, alpha);

        var now = KitchenLooks.ColourOf(target);
        Assert.Equal((0.2f, 0.4f, 0.6f), (now.r, now.g, now.b));
        Assert.Equal(BitConverter.SingleToInt32Bits(alpha), BitConverter.SingleToInt32Bits(now.a));
    }
}
