/*
 * Checks that an AnimatedButton raises clicks, animates its scale and passes its interactable
 * state to the Button on the same object. Each test builds its scene in the LoadTestScene
 * callback, keeps the component in a captured local, then taps through the game and compares the
 * click count and state.
 */
namespace CounterRush.Tests.Platform.Kit;

public sealed class AnimatedButtonTests
{
    [Fact]
    public void A_press_raises_the_click_once_and_dips_the_button_and_brings_it_back_while_the_game_is_paused()
    {
        using var t = new TestGame();
        AnimatedButton animated = null;
        int clicks = 0;
        t.LoadTestScene(() =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = canvas.CreateChild("Play");
            // A scale other than one shows that the dip starts from the button's own scale and
            // returns to it, not to 1.
            go.transform.localScale = new Vector3(2, 2, 1);
            go.AddComponent<Image>();
            animated = go.AddComponent<AnimatedButton>();
            animated.onClick.AddHandler(() => clicks++);
        });
        // With the time scale at zero, the dip and return below can only pass if the animation
        // runs on unscaled time.
        GameClock.timeScale = 0f;

        t.game.Tap(animated.GetComponent<Button>());
        Assert.Equal(1, clicks);

        t.game.Step(2);
        Assert.True(animated.transform.localScale.X < 2f);
        t.game.RunSeconds(0.3);
        Assert.Equal(new Vector3(2, 2, 1), animated.transform.localScale);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_switched_off_in_its_template_comes_out_switched_off_and_ignores_presses_until_switched_on()
    {
        using var t = new TestGame();
        AnimatedButton animated = null;
        int clicks = 0;
        t.LoadTestScene(() =>
        {
            var template = SceneObject.CreateTemplate("LevelButton");
            template.AddComponent<Image>();
            // Set before copying, so the value has to survive Instantiate and reach the copy's
            // Button.
            template.AddComponent<AnimatedButton>().interactable = false;
            var canvas = new SceneObject("Map");
            canvas.AddComponent<Canvas>();
            animated = SceneEntity.Instantiate(template, canvas.transform).GetComponent<AnimatedButton>();
            animated.onClick.AddHandler(() => clicks++);
        });
        // The test adds no Button itself; it comes along with AnimatedButton.
        var button = animated.GetComponent<Button>();

        Assert.False(button.interactable);
        t.game.Tap(button);
        Assert.Equal(0, clicks);

        animated.interactable = true;
        Assert.True(button.interactable);
        t.game.Tap(button);
        Assert.Equal(1, clicks);
    }
}
