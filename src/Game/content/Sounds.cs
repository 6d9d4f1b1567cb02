namespace CounterRush.Game;

/// <summary>The game's sound clips, by what they mean in the game; the clips themselves are synthesized.</summary>
public static class Sounds
{
    public static AudioClip Cash => ClipSynth.CashRegister;
    public static AudioClip AngryCustomer => ClipSynth.FailBuzz;
    public static AudioClip Delight => ClipSynth.Pop;
    public static AudioClip Dispense => ClipSynth.Pop;
    public static AudioClip Trash => ClipSynth.Whoosh;
    public static AudioClip Win => ClipSynth.StarChime;
    public static AudioClip Lose => ClipSynth.FailBuzz;
    public static AudioClip ButtonTap => ClipSynth.Click;
    /// <summary>The music player's tracks: the map's (track 0) and the counter's (track 1); one tune serves both for now.</summary>
    public static AudioClip[] MusicTracks => new[] { ClipSynth.CounterTune, ClipSynth.CounterTune };
}
