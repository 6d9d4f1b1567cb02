namespace CounterRush.Platform;

/// <summary>A sound: mono samples at 44.1 kHz, synthesized or loaded from content/sounds.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    public readonly string name;
    public readonly float[] samples;
    public float length => samples.Length / (float)SampleRate;

    public AudioClip(string name, float[] samples)
    {
        this.name = name;
        this.samples = samples;
    }
}

/// <summary>An object's own sound source.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip clip;
    public float volume = 1f;
    public bool loop;
    /// <summary>Music sources follow the music switch, everything else the sound switch.</summary>
    public bool isMusic;
    public bool playOnAwake;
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
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot != null) Engine.Current.audio.Play(oneShot, EffectiveVolume * volumeScale);
    }

    public void Stop()
    {
        Engine.Current.audio.Stop(this);
        playingUntil = double.NegativeInfinity;
    }

    internal float EffectiveVolume => volume * AudioListener.volume * (isMusic ? AudioListener.musicVolume : AudioListener.soundVolume);
}

/// <summary>The global volume, and the separate music and sound volumes that the switches set.</summary>
public static class AudioListener
{
    public static float volume { get => Engine.Current.listenerVolume; set => Engine.Current.listenerVolume = Mathf.Clamp01(value); }
    public static float musicVolume { get => Engine.Current.musicVolume; set => Engine.Current.musicVolume = Mathf.Clamp01(value); }
    public static float soundVolume { get => Engine.Current.soundVolume; set => Engine.Current.soundVolume = Mathf.Clamp01(value); }
}
