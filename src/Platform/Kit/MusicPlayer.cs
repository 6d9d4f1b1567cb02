namespace CounterRush.Platform;

/// <summary>
/// The background music: one looping music source playing one of the scene's tracks. The first player to be
/// created stays for the rest of the run, so music carries on across scene loads; a later scene's player (its
/// object with it) gives way to it, which is why the player wants an object of its own.
/// </summary>
public sealed class MusicPlayer : SceneBehaviour
{
    public SoundClip[] tracks = Array.Empty<SoundClip>();

    SoundSource source;
    bool inCharge;

    public int currentTrack { get; private set; }

    void OnCreate()
    {
        foreach (var other in FindAllOfType<MusicPlayer>())
        {
            if (other == this || !other.inCharge) continue;
            Destroy(sceneObject);
            return;
        }
        inCharge = true;
        KeepAliveAcrossLoads(sceneObject);
        SoundSettings.Apply();
        if (!Source.isPlaying) SwitchTrack(currentTrack);
    }

    /// <summary>Plays the track with that index from its start; an index outside the list changes nothing.</summary>
    public void SwitchTrack(int index)
    {
        if (tracks == null || index < 0 || index >= tracks.Length) return;
        currentTrack = index;
        Source.clip = tracks[index];
        Source.Play();
    }

    SoundSource Source
    {
        get
        {
            if (source) return source;
            source = GetComponent<SoundSource>() ?? sceneObject.AddComponent<SoundSource>();
            source.isMusic = true;
            source.loop = true;
            return source;
        }
    }
}
