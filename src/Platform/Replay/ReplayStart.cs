namespace CounterRush.Platform;

/// <summary>A replay that cannot be played faithfully on this build or in this setting; the message says why and what to do.</summary>
public sealed class ReplayRefusedException(string message) : Exception(message);

/// <summary>Sets an engine at program start up to run a recording again.</summary>
public static class ReplayStart
{
    /// <summary>
    /// Checks that the recording fits this build (<paramref name="currentDigests"/>) and this engine, puts the
    /// save back to what it held when the recording began, reseeds the randomness and hands the input to the recording.
    /// The caller then loads <see cref="InputRecording.startScene"/> and runs one frame per recorded frame with its
    /// recorded seconds.
    /// </summary>
    public static RecordedInput Prepare(Engine engine, InputRecording recording, IReadOnlyDictionary<string, string> currentDigests)
    {
        if (!engine.atProgramStart) throw new InvalidOperationException("A replay starts at program start, before any scene is loaded or frame is run.");
        if (recording.MismatchWith(currentDigests) is { } mismatch) throw new ReplayRefusedException(mismatch);
        if (!engine.scenes.Has(recording.startScene))
            throw new ReplayRefusedException($"This replay starts in a scene named '{recording.startScene}', which this build does not have.");
        if ((engine.services.deviceLanguage ?? "") != recording.deviceLanguage)
            throw new ReplayRefusedException($"This replay was recorded on a device set to {recording.deviceLanguage}; it plays back only with that device language.");

        engine.store.ReplaceWith(recording.storeAtStart);
        engine.Reseed(recording.seed);
        var input = new RecordedInput(recording);
        engine.input.source = input;
        return input;
    }
}

/// <summary>Another set of services that answers with a given device language, as a replay's recording device had.</summary>
public sealed class ServicesWithDeviceLanguage(IApplicationServices inner, string language) : IApplicationServices
{
    public string identifier => inner.identifier;
    public string deviceLanguage => language;
    public void Quit() => inner.Quit();
    public void OpenAddress(string url) => inner.OpenAddress(url);
    public string LoadTextResource(string name) => inner.LoadTextResource(name);
}
