/*
 * Checks small visual effects: floating money texts, the percentage on a bar and the heartbeat of
 * a button. The animation tests step a tiny scene frame by frame, record scale or height after
 * each step, and compare the recorded curve with its expected peak, length and end. For the
 * heartbeat, Pulse builds the object and Scales records it. The expected numbers rest on 50 frames
 * a second, so another frame rate would change them.
 */
namespace CounterRush.Tests.Game.Level;

public sealed class PresentationTests : IDisposable
{
    readonly TestGame t = new();
    public void Dispose() => t.Dispose();

    [Fact]
    public void A_floating_text_pops_up_rises_for_two_seconds_and_removes_itself()
    {
        t.LoadTestScene(() => { });
        var text = SceneEntity.Instantiate(SharedTemplates.MoneyText(), new Vector3(2, 1, -1), Quaternion.Identity);
        text.GetComponent<TextMeshController>().myText = "$125";

        var scales = new List<float>();
        var heights = new List<float>();
        // The reference counts as false once the object has removed itself. The limit of 200
        // frames ends the loop if that never happens, and the check after the step keeps a removed
        // object from being read.
        while (text && scales.Count < 200)
        {
            t.game.Step();
            if (!text) break;
            scales.Add(text.transform.localScale.X);
            heights.Add(text.transform.position.Y);
        }

        Assert.False(text, "the floating text is still there after rising");
        Assert.Equal(2.035f, scales.Max(), 4);
        Assert.Equal(23, scales.IndexOf(scales.Max()) + 1);
        // The pop takes 23 frames at 0.025 each, so from height 1 it ends at 1.575; index 22 is
        // the 23rd frame. The rise then adds 0.01 a frame, which is about 1 more in two seconds
        // and ends near 2.575.
        Assert.Equal(1 + 23 * 0.025f, heights[22], 4);
        int floatFrames = scales.Count - 23;
        Assert.InRange(floatFrames, 99, 100);       // two seconds at 50 frames a second
        Assert.Equal(heights[22] + floatFrames * 0.01f, heights[^1], 3);
        // Equal to its own sorted copy, so the text never sinks.
        Assert.Equal(heights.OrderBy(h => h), heights);
    }

    [Fact]
    public void The_floating_text_shows_what_its_creator_set()
    {
        t.LoadTestScene(() => { });
        var text = SceneEntity.Instantiate(SharedTemplates.LossText(), Vector3.Zero, Quaternion.Identity);
        text.GetComponent<TextMeshController>().myText = "- $15";
        t.game.Step();
        Assert.Equal("- $15", text.GetComponent<TextMesh>().text);
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 becomes 12, 13.5 becomes 14 and 0.5 becomes 0.
    /// Rounding halves up would fail the first and the fourth case.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.135f, "14%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.005f, "0%")]
    [InlineData(1f, "100%")]
    public void A_slider_shows_its_value_as_a_whole_percentage(float value, string shown)
    {
        Text label = null;
        Slider slider = null;
        t.LoadTestScene(() =>
        {
            var go = new SceneObject("Bar");
            slider = go.AddComponent<Slider>();
            var bar = go.AddComponent<ProgressBar>();
            bar.percentTex = go.CreateChild("Percent");
            label = bar.percentTex.AddComponent<Text>();
            slider.onValueChanged.AddStoredCall(bar, nameof(ProgressBar.OnChangeVallue));
        });
        // Setting the value raises the stored call at once, so the label is right without a frame
        // being run.
        slider.value = value;
        Assert.Equal(shown, label.text);
    }

    HeartBeatAnimationEffect Pulse(float intensity)
    {
        HeartBeatAnimationEffect pulse = null;
        t.LoadTestScene(() =>
        {
            var go = new SceneObject("Button");
            // Three different values show which axes beat: X and Y are multiplied by the
            // intensity, and Z must stay at 0.5.
            go.transform.localScale = new Vector3(2, 1, 0.5f);
            pulse = go.AddComponent<HeartBeatAnimationEffect>();
            pulse.intensity = intensity;
        });
        return pulse;
    }

    List<Vector3> Scales(HeartBeatAnimationEffect pulse, double seconds)
    {
        var list = new List<Vector3>();
        // Two seconds at 50 frames a second give about 100 samples.
        for (int i = 0; i < seconds / t.game.FrameSeconds; i++)
        {
            t.game.Step();
            list.Add(pulse.transform.localScale);
        }
        return list;
    }

    [Fact]
    public void A_heartbeat_swells_by_its_intensity_settles_back_and_beats_again()
    {
        var pulse = Pulse(1.1f);
        var scales = Scales(pulse, 2.0);

        Assert.Equal(2.2f, scales.Max(s => s.X), 4);
        Assert.Equal(1.1f, scales.Max(s => s.Y), 4);
        Assert.All(scales, s => Assert.Equal(0.5f, s.Z));
        Assert.All(scales, s => Assert.InRange(s.X, 2f, 2.2f + 1e-4f));
        // one beat takes about 0.18 s up, 0.5 s down and 0.2 s at rest: two seconds hold two peaks or three
        int peaks = 0;
        // Counts only the step from below the peak to the peak, so several frames spent at the top
        // are one beat.
        for (int i = 1; i < scales.Count; i++)
            if (scales[i].X >= 2.2f - 1e-4f && scales[i - 1].X < 2.2f - 1e-4f) peaks++;
        Assert.InRange(peaks, 2, 3);
    }

    [Fact]
    public void A_heartbeat_below_one_first_shrinks_and_then_comes_back()
    {
        var pulse = Pulse(0.8f);
        var scales = Scales(pulse, 2.0);
        // 2 times 0.8 is 1.6. More than ten frames at exactly 2 show that the object comes back
        // fully and rests there.
        Assert.Equal(1.6f, scales.Min(s => s.X), 4);
        Assert.All(scales, s => Assert.InRange(s.X, 1.6f - 1e-4f, 2f));
        Assert.True(scales.Count(s => s.X == 2f) > 10);
    }

    /// <summary>Something else that enlarges the object the moment a beat has settled back, before the beat ends.</summary>
    sealed class Enlarger : SceneBehaviour
    {
        public float start;
        bool sawBeat, done;

        void Update()
        {
            float x = transform.localScale.X;
            // Waits until the scale has been above start and is back at it, then enlarges once: 2
            // becomes 2.5. The done flag keeps later frames from enlarging it again.
            if (x > start) sawBeat = true;
            else if (sawBeat && !done)
            {
                done = true;
                transform.localScale = new Vector3(start * 1.25f, transform.localScale.Y, transform.localScale.Z);
            }
        }
    }

    [Fact]
    public void A_heartbeat_stops_when_something_else_left_the_object_larger()
    {
        var pulse = Pulse(1.1f);
        pulse.sceneObject.AddComponent<Enlarger>().start = 2f;
        var scales = Scales(pulse, 3.0);

        Assert.Equal(2.5f, scales[^1].X);
        int settled = scales.FindIndex(s => s.X == 2.5f);
        // Up and down take about 0.68 seconds and the rest ends near 0.88, so the enlargement must
        // fall into this window. From there on the scale may not change, as another beat would
        // show.
        Assert.InRange(settled * t.game.FrameSeconds, 0.7, 1.0);
        Assert.All(scales.Skip(settled), s => Assert.Equal(2.5f, s.X));
        Assert.False(pulse.animationFlag);
    }
}
