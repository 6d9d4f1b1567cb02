namespace CounterRush.Platform;

public enum SaveProblemKind
{
    /// <summary>Another program holds the save (another copy of the game, most likely); nothing of it could be read.</summary>
    InUse,
    /// <summary>The save is shown but its folder or medium takes no writes.</summary>
    ReadOnly,
    /// <summary>Writes fail (a full disk, an I/O error); they are kept and tried again.</summary>
    WritesFailing,
    /// <summary>Something that is not a save file stands at the save's path.</summary>
    NotAFile,
    /// <summary>No save file could be opened or created; this run's progress lasts until the game quits.</summary>
    Unavailable,
}

/// <summary>Why the store is not keeping progress: a short notice for the screen and a full line for the terminal and log.</summary>
public sealed record SaveProblem(SaveProblemKind kind, string notice, string detail)
{
    internal static SaveProblem InUse(string path) => new(SaveProblemKind.InUse,
        "The save is in use by another copy of the game: progress will not be kept.",
        $"The save \"{path}\" is in use (another copy of the game is running?); close the other copy and start again.");

    internal static SaveProblem ReadOnly(string path, string reason) => new(SaveProblemKind.ReadOnly,
        "The save cannot be written here: your progress is shown but will not be kept.",
        $"The save \"{path}\" can only be read ({reason}): your progress is shown but will not be kept.");

    internal static SaveProblem WritesFailing(string path, string reason) => new(SaveProblemKind.WritesFailing,
        "Saving is failing (is the disk full?); the game keeps trying.",
        $"Saving to \"{path}\" is failing ({reason}); the game keeps every change and tries again.");

    internal static SaveProblem NotAFile(string refusal) => new(SaveProblemKind.NotAFile,
        "There is no save file: progress will not be kept.",
        $"Not a save: {refusal}. Progress will not be kept.");

    internal static SaveProblem OtherProgram(string path) => new(SaveProblemKind.NotAFile,
        "The file at the save's place belongs to another program: progress will not be kept.",
        $"\"{path}\" is a database of another program, not a save of the game; it is left as it is. Give the game another save path. Progress will not be kept.");

    internal static SaveProblem Unavailable(string path, string reason) => new(SaveProblemKind.Unavailable,
        "The save cannot be opened: progress will not be kept.",
        $"The save \"{path}\" cannot be opened or created ({reason}): progress will not be kept.");
}
