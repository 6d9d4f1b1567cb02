namespace CounterRush.Platform;

/// <summary>The sound device, or its absence. Without one the game is silent and nothing else changes.</summary>
public class AudioOutput
{
    public readonly bool available;
    public AudioOutput(bool available) => this.available = available;

    /// <summary>Starts playing a clip at a volume; a device-less output plays nothing.</summary>
    public virtual void Play(AudioClip clip, float volume) { }
    public virtual void Stop(AudioClip clip) { }
}
