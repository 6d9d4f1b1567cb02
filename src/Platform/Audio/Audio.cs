namespace CounterRush.Platform;

/// <summary>A sound: mono samples at 44.1 kHz, synthesized or loaded from content/sounds.</summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;
    public readonly string name;
    public readonly float[] samples;
    public float length => samples.Length / (float)SampleRate;

    public SoundClip(string name, float[] samples)
    {
        this.name = name;
        this.samples = samples;
    }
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
    public static float soundVolume { get => Engine.Current.soundVolume; set => Engine.Current.soundVolume = FloatMath.Clamp01(value); }
}
