/*
 * Builds 4000 locks in one scene, each holding its own controller, two others to pick from and
 * three stones, then steps the game once and counts what every lock ended up with. The components
 * are kept in lists while the scene is built, so the shares can be counted after the step. The
 * picks are random, so the test compares shares with ranges and not with exact counts.
 */
namespace CounterRush.Tests.Game.Career;

/// <summary>The variety of the locked levels: a random stone and one of three lock looks at 1/4, 1/4 and 1/2.</summary>
public sealed class LockLookTests : IDisposable
{
    readonly TestGame test = new(seed: 11);
    public void Dispose() => test.Dispose();

    [Fact]
    public void Locks_keep_their_own_look_a_quarter_of_the_time_the_first_other_a_quarter_and_the_second_half()
    {
        var own = new AnimatorController("own", new Texture("map/lock_gold.svg"));
        var first = new AnimatorController("first", new Texture("map/lock_silver_tilted.svg"));
        var second = new AnimatorController("second", new Texture("map/lock_bronze.svg"));
        var stones = new[] { "a", "b", "c" }.Select(s => new Sprite(new Texture($"map/node_locked_{s}.svg"))).ToArray();
        const int locks = 4000;
        var animators = new List<Animator>();
        var images = new List<Image>();
        test.LoadTestScene(() =>
        {
            for (int i = 0; i < locks; i++)
            {
                var go = new SceneObject("Lock" + i);
                var animator = go.AddComponent<Animator>();
                // Set before the selector is added, so a lock whose look is left alone still
                // counts towards the share of "own".
                animator.controller = own;
                go.AddComponent<LockAnimationSelect>().controller = new[] { first, second };
                var image = go.AddComponent<Image>();
                go.AddComponent<LockLevelRandomImage>().sprite = stones;
                animators.Add(animator);
                images.Add(image);
            }
        });
        test.game.Step();

        double Share(AnimatorController c) => animators.Count(a => a.controller == c) / (double)locks;
        // The spread of a quarter share over 4000 locks is about 0.007, so a margin of 0.03 leaves
        // room for chance yet still tells a quarter from a third.
        Assert.InRange(Share(own), 0.22, 0.28);
        Assert.InRange(Share(first), 0.22, 0.28);
        Assert.InRange(Share(second), 0.47, 0.53);
        foreach (var stone in stones) Assert.InRange(images.Count(i => i.sprite == stone) / (double)locks, 0.30, 0.37);
    }
}
