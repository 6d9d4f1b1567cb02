namespace CounterRush.Platform;

/// <summary>
/// A sound: mono samples at 44.1 kHz. Its length is known at once; the samples are made the first time something
/// needs to hear them, so a game without a sound device never makes them and a start never waits for them.
/// </summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;
    public readonly string name;
    public readonly float length;
    readonly Lazy<float[]> made;

    public SoundClip(string name, float[] samples) : this(name, samples.Length, () => samples) { }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> makes when they are first asked for.</summary>
    public SoundClip(string name, int sampleCount, Func<float[]> make)
    {
        this.name = name;
        length = sampleCount / (float)SampleRate;
        made = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The samples, made now if they are not made yet.</summary>
    public float[] samples => made.Value;

    public bool samplesReady => made.IsValueCreated;

    /// <summary>Starts making the samples on a worker thread, unless they are made or being made.</summary>
    public void MakeSamplesInBackground()
    {
        if (made.IsValueCreated || Interlocked.Exchange(ref makingStarted, 1) == 1) return;
        ThreadPool.QueueUserWorkItem(_ => _ = made.Value);
    }

    int makingStarted;
}

/// <summary>An object's own sound source.</summary>
public sealed class SoundSource : Behaviour
{
    public SoundClip clip;
    public float volume = 1f;
    public bool loop;
    /// <summary>Music sources follow the music switch, everything else the sound switch.</summary>
    public bool isMusic;
    public bool playOnCreate;
    double playingUntil = double.NegativeInfinity;

    /// <summary>True while the clip started by <see cref="Play"/> would still be sounding, device or not.</summary>
    public bool isPlaying => clip != null && (loop && playingUntil > double.NegativeInfinity || Engine.Current.clock.realtime < playingUntil);

    public void Play()
    {
        if (clip == null) return;
        playingUntil = Engine.Current.clock.realtime + clip.length;
        Engine.Current.audio.Play(this);
    }

    /// <summary>Plays a clip once over whatever is playing; it does not count as this source playing.</summary>
    public void PlayOnce(SoundClip oneShot, float volumeScale = 1f)
    {
        if (oneShot != null) Engine.Current.audio.Play(oneShot, EffectiveVolume * volumeScale);
    }

    public void Stop()
    {
        Engine.Current.audio.Stop(this);
        playingUntil = double.NegativeInfinity;
    }

    internal float EffectiveVolume => volume * SoundListener.volume * (isMusic ? SoundListener.musicVolume : SoundListener.soundVolume);
}

/// <summary>The global volume, and the separate music and sound volumes that the switches set.</summary>
public static class SoundListener
{
    public static float volume { get => Engine.Current.listenerVolume; set => Engine.Current.listenerVolume = FloatMath.Clamp01(value); }
    public static float musicVolume { get => Engine.Current.musicVolume; set => Engine.Current.musicVolume = FloatMath.Clamp01(value); }
    public static float soundVolume { get => Engine.Current.soundVolume; set => Engine.Current.soundVolume = FloatMath.Clamp01(value);
    }
}
