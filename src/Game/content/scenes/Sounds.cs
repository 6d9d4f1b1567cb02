namespace CounterRush.Game;

/// <summary>The game's sound clips, by what they mean in the game; the clips themselves are synthesized.</summary>
public static class Sounds
{
    public static SoundClip Cash => ClipSynth.CashRegister;
    public static SoundClip AngryCustomer => ClipSynth.FailBuzz;
    public static SoundClip Delight => ClipSynth.Pop;
    public static SoundClip Dispense => ClipSynth.Pop;
    public static SoundClip Trash => ClipSynth.Whoosh;
    public static SoundClip Pour => ClipSynth.Pour;
    public static SoundClip Sizzle => ClipSynth.Whoosh;
    public static SoundClip Ready => ClipSynth.Pop;
    public static SoundClip Burned => ClipSynth.FailBuzz;
    public static SoundClip WrongStack => ClipSynth.FailBuzz;
    public static SoundClip Win => ClipSynth.StarChime;
    public static SoundClip Lose => ClipSynth.FailBuzz;
    public static SoundClip ButtonTap => ClipSynth.Click;
    /// <summary>The music player's tracks: the map's (track 0) and the counter's (track 1); one tune serves both for now.</summary>
    public static SoundClip[] MusicTracks => new[] { ClipSynth.CounterTune, ClipSynth.CounterTune };
}
