/*
 * Checks how kitchen objects are tinted, both through the one-off KitchenLooks calls and through a
 * KeptTint that remembers the renderer it found. Each case builds bare objects with a sprite, a
 * mesh or both inside a running side scene, applies a colour, and reads it back.
 */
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
        // A sprite holds its colour itself, whereas a mesh takes it from its material, so both
        // routes are prepared.
        if (picture) target.AddComponent<SpriteRenderer>().color = tint;
        else target.AddComponent<MeshRenderer>().commonMaterial = new Material("Tint") { color = tint };

        KitchenLooks.SetOpacity(target, alpha);

        var now = KitchenLooks.ColourOf(target);
        Assert.Equal((0.2f, 0.4f, 0.6f), (now.r, now.g, now.b));
        // Bits are compared because 0f == -0f is true: a SetOpacity that skipped the write when
        // the alphas looked equal would pass an ordinary comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(alpha), BitConverter.SingleToInt32Bits(now.a));
    }

    /// <summary>
    /// A kept tint reaches the renderer a fresh look-up would: the one it kept while that stays, another once the
    /// kept one is gone or the object asked about is another.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("the picture destroyed, a mesh stays")]
    [InlineData("the picture destroyed, a new picture added")]
    [InlineData("another object asked about")]
    public void A_kept_tint_tints_what_a_fresh_look_up_finds(string change)
    {
        using var side = SideScene.Career(new[] { SideRequests.Coffee });
        var target = new SceneObject("Looks");
        var picture = target.AddComponent<SpriteRenderer>();
        // The object has a sprite and a mesh at once, so the mesh is there to fall back on when
        // the sprite goes.
        target.AddComponent<MeshRenderer>().commonMaterial = new Material("Tint") { color = Color.white };
        var other = new SceneObject("Other");
        other.AddComponent<SpriteRenderer>();
        var kept = new KeptTint();
        // This first call makes the KeptTint find and keep a renderer; without it the changes
        // below would test nothing but a first look-up.
        kept.SetColour(target, KitchenLooks.InReach);
        var asked = target;
        switch (change)
        {
            case "the picture destroyed, a mesh stays": SceneObject.Destroy(picture); break;
            case "the picture destroyed, a new picture added":
                SceneObject.Destroy(picture);
                target.AddComponent<SpriteRenderer>();
                break;
            case "another object asked about": asked = other; break;
        }
        // A step runs between the change and the second tint, so a destroyed sprite is gone by
        // then.
        side.game.Step();

        var tint = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        kept.SetColour(asked, tint);

        // Read once by a fresh look-up and once through the kept renderer; a stale renderer would
        // fail the first, even if it agreed with itself.
        Assert.Equal(tint, KitchenLooks.ColourOf(asked));
        Assert.Equal(tint, kept.ColourOf(asked));
    }
}
