/*
 * Checks when RtlText writes to the Label beside it and when it leaves it alone. sourceText keeps
 * the text as typed, while the label receives the shaped form in display order, so the two strings
 * differ. Tests read the label right after an assignment, without stepping a frame, because the
 * change has to show at once.
 */
using Label = CounterRush.Platform.Text;

namespace CounterRush.Tests.Platform.UI;

public sealed class RtlTextTests
{
    const string Welcome = "\u0645\u0631\u062D\u0628\u0627"; // "marhaba" as typed
    const string LamAlef = "\u0644\u0627";

    static (Label label, RtlText rtl) MakeLabel(TestGame t)
    {
        Label label = null;
        RtlText rtl = null;
        t.LoadTestScene(() =>
        {
            var go = new SceneObject("Title");
            label = go.AddComponent<Label>();
            label.text = "Welcome";
            rtl = go.AddComponent<RtlText>();
        });
        return (label, rtl);
    }

    [Fact]
    public void Switched_on_it_shows_each_new_source_in_display_form_at_once()
    {
        using var t = new TestGame();
        var (label, rtl) = MakeLabel(t);
        rtl.Init();

        rtl.sourceText = LamAlef;
        Assert.Equal("\uFEFB", label.text); // lam and alef become their one ligature

        rtl.sourceText = Welcome + " 25";
        Assert.Equal(ArabicShaper.Shape(Welcome + " 25"), label.text);
        Assert.StartsWith("25 ", label.text); // read right to left, the number ends up on the left
        Assert.Equal(Welcome + " 25", rtl.sourceText);
    }

    [Fact]
    public void Switched_off_it_leaves_the_label_alone_and_switched_back_on_it_shows_its_source()
    {
        using var t = new TestGame();
        var (label, rtl) = MakeLabel(t);
        rtl.enabled = false;

        rtl.sourceText = Welcome;
        rtl.Reshape();
        Assert.Equal(ArabicShaper.Shape(Welcome), label.text); // asked explicitly, it still shapes

        // Puts a known text back, so that a write by the disabled component would show.
        label.text = "Welcome";
        rtl.sourceText = LamAlef;
        Assert.Equal("Welcome", label.text);

        // Enabling alone must apply the source that was assigned while the component was off.
        rtl.enabled = true;
        Assert.Equal("\uFEFB", label.text);
    }

    [Fact]
    public void Without_a_source_it_keeps_the_text_the_scene_gave_the_label()
    {
        using var t = new TestGame();
        var (label, rtl) = MakeLabel(t);
        // Runs through enabling, Init, Reshape and two frames with no source set; none of them may
        // overwrite the label.
        rtl.enabled = false;
        rtl.enabled = true;
        rtl.Init();
        rtl.Reshape();
        t.game.Step(2);

        Assert.Equal("Welcome", label.text);
        Assert.Empty(t.Exceptions);
    }
}
