namespace CounterRush.Platform;

/// <summary>The sound device, or its absence. Without one the game is silent and nothing else changes.</summary>
public class AudioOutput
{
    public readonly bool available;
    public AudioOutput(bool available) => this.available = available;

    /// <summary>Plays a clip once over whatever is playing; a device-less output plays nothing.</summary>
    public virtual void Play(SoundClip clip, float volume) { }

    /// <summary>
    /// Starts the source's clip in place of whatever that source was playing; the sound follows the source's
    /// volume and loop flag for as long as it lasts.
    /// </summary>
    public virtual void Play(SoundSource source) { }

    public virtual void Stop(SoundSource source) { }

    /// <summary>Called once a frame by a runner with a device: keeps loops going and volumes current.</summary>
    public virtual void Update() { }
}
