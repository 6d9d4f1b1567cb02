namespace CounterRush.Game;

/// <summary>The kitchen objects' way of playing a sound on their own source.</summary>
public static class KitchenSound
{
    /// <summary>Sets the clip of the object's sound source and plays it unless the source is already sounding.</summary>
    public static void PlayUnlessPlaying(Component owner, SoundClip clip)
    {
        var source = owner.GetComponent<SoundSource>();
        if (source == null) return;
        source.clip = clip;
        if (!source.isPlaying) source.Play();
    }
}
