/*
 * Checks the game's synthesised clips on two sides: as plain arrays of samples, and as something a
 * SoundSource plays in a TestGame without a sound device. A table of property names and length
 * ranges drives the blip theory, which looks each clip up by reflection. The other two tests
 * follow the looping tune past its end, and count how often a clip's factory runs when its samples
 * are asked for repeatedly.
 */
namespace CounterRush.Tests.Window;

public sealed class SoundTests
{
    public static TheoryData<string, float, float> Blips => new()
    {
        // name, shortest and longest length in seconds
        { nameof(ClipSynth.Click), 0.02f, 0.1f },
        { nameof(ClipSynth.Pop), 0.05f, 0.25f },
        { nameof(ClipSynth.CashRegister), 0.4f, 1.2f },
        { nameof(ClipSynth.Whoosh), 0.2f, 0.6f },
        { nameof(ClipSynth.FailBuzz), 0.3f, 0.8f },
        { nameof(ClipSynth.StarChime), 0.5f, 1.5f },
    };

    /// <summary>
    /// The name must be that of a public static property of ClipSynth; for any other, GetProperty
    /// gives null and the test stops with a null reference.
    /// </summary>
    static SoundClip Named(string name) => (SoundClip)typeof(ClipSynth).GetProperty(name).GetValue(null);

    [Theory]
    [MemberData(nameof(Blips))]
    public void Each_blip_is_short_audible_never_clips_and_fades_out_instead_of_stopping_with_a_crack(string name, float shortest, float longest)
    {
        var clip = Named(name);

        Assert.InRange(clip.length, shortest, longest);
        // The peak has to reach 0.3 to count as audible, and may not pass 1, the full scale.
        Assert.InRange(clip.samples.Max(MathF.Abs), 0.3f, 1f);
        Assert.All(clip.samples, v => Assert.False(float.IsNaN(v)));
        Assert.InRange(MathF.Abs(clip.samples[0]), 0f, 0.05f);
        Assert.InRange(clip.samples[^20..].Max(MathF.Abs), 0f, 0.05f);
        Assert.Same(clip, Named(name)); // made once
    }

    [Fact]
    public void The_tune_loops_without_a_seam_and_keeps_playing_with_no_sound_device()
    {
        var tune = ClipSynth.CounterTune;
        Assert.InRange(tune.length, 6f, 20f);
        // across the loop point the wave moves no more than it does anywhere else
        float largestStep = 0;
        // The largest jump between neighbouring samples is the yardstick for the jump from the
        // last sample back to the first.
        for (int i = 1; i < tune.samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(tune.samples[i] - tune.samples[i - 1]));
        Assert.True(MathF.Abs(tune.samples[0] - tune.samples[^1]) <= largestStep);

        using var t = new TestGame();
        SoundSource music = null;
        t.LoadTestScene(() =>
        {
            music = new SceneObject("Music").AddComponent<SoundSource>();
            music.clip = tune;
            music.loop = true;
        });
        Assert.False(t.game.Engine.audio.available);
        music.Play();
        // One second more than the tune lasts, so a source that did not loop would have ended by
        // now.
        t.game.RunSeconds(tune.length + 1);
        Assert.True(music.isPlaying);
        music.Stop();
        Assert.False(music.isPlaying);
        Assert.Empty(t.Exceptions);
    }

    [Fact]
    public void A_clip_is_as_long_as_its_samples_before_they_are_made_and_they_are_made_once_however_often_asked()
    {
        int makings = 0;
        var made = new ManualResetEventSlim();
        // The factory waits at a gate, so both background requests below arrive before the first
        // making can finish.
        var clip = new SoundClip("test", SoundClip.SampleRate / 2, () =>
        {
            Interlocked.Increment(ref makings);
            made.Wait(TimeSpan.FromSeconds(10));
            return new float[SoundClip.SampleRate / 2];
        });

        // playing it where there is no sound device never makes it
        using (var t = new TestGame())
        {
            SoundSource source = null;
            t.LoadTestScene(() => source = new SceneObject("Source").AddComponent<SoundSource>());
            source.clip = clip;
            source.Play();
            t.game.RunSeconds(0.2);
            Assert.True(source.isPlaying);
        }
        Assert.Equal(0.5f, clip.length);
        Assert.Equal(0, makings);
        Assert.False(clip.samplesReady);

        clip.MakeSamplesInBackground();
        clip.MakeSamplesInBackground();
        // The gate opens before the samples are read; otherwise the factory would sit out its ten
        // seconds.
        made.Set();
        Assert.Equal(SoundClip.SampleRate / 2, clip.samples.Length);
        Assert.True(clip.samplesReady);
        clip.MakeSamplesInBackground();
        Assert.Equal(1, makings);
    }
}
