namespace CounterRush.Platform;

public enum AudioChannel { Music, Sound }

/// <summary>
/// The player's music and sound choices, kept in the saved-state store as flags ("music_on", "sound_on"; on only
/// when exactly 1, switched on when absent), and put into effect on the listener's music and sound volumes.
/// </summary>
public static class SoundSettings
{
    public const string MusicKey = "music_on";
    public const string SoundKey = "sound_on";

    static SavedStateStore Store => Engine.Current.store;

    public static string KeyOf(AudioChannel channel) => channel == AudioChannel.Music ? MusicKey : SoundKey;

    public static bool IsOn(AudioChannel channel) => Store.ReadInt(KeyOf(channel)) == 1;

    public static void SetOn(AudioChannel channel, bool on)
    {
        Store.WriteInt(KeyOf(channel), on ? 1 : 0);
        ApplyVolume(channel);
    }

    /// <summary>Switches on whatever has never been chosen, then sets both volumes from the stored choices.</summary>
    public static void Apply()
    {
        foreach (var channel in new[] { AudioChannel.Music, AudioChannel.Sound })
        {
            if (!Store.Contains(KeyOf(channel))) Store.WriteInt(KeyOf(channel), 1);
            ApplyVolume(channel);
        }
    }

    static void ApplyVolume(AudioChannel channel)
    {
        float volume = IsOn(channel) ? 1f : 0f;
        if (channel == AudioChannel.Music) SoundListener.musicVolume = volume;
        else SoundListener.soundVolume = volume;
    }
}
