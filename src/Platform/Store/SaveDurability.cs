namespace CounterRush.Platform;

/// <summary>What a save file has to survive.</summary>
public enum SaveDurability
{
    /// <summary>A player's save: every write survives a crash of the game, and what is shown as kept survives a power cut.</summary>
    PowerCutSafe,
    /// <summary>
    /// The save of a simulated play (a bot's trial, a benchmark): it is read back by the same program, so it never
    /// waits for the disk; a crash of the machine may lose it, and nothing else.
    /// </summary>
    Scratch,
}
