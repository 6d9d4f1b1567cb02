using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CounterRush.Platform.Window;

/// <summary>
/// Sound through the machine's audio device. Each clip is uploaded once; every play uses its own alias of it, so a
/// clip can sound several times at once. A source's own sound follows the source: its volume (the music and sound
/// switches), its loop flag, and its end when the source plays something else, stops or is destroyed. A clip whose
/// samples are not made yet is made on a worker thread and starts the frame it is ready, so no frame waits for it.
/// </summary>
public sealed class RaylibAudioOutput : AudioOutput, IDisposable
{
    readonly Dictionary<SoundClip, Sound> uploaded = new();
    readonly Dictionary<SoundSource, Sound> voices = new();
    readonly List<Sound> oneShots = new();
    readonly List<(SoundClip clip, float volume)> oneShotsWaiting = new();
    readonly List<SoundSource> sourcesWaiting = new();

    RaylibAudioOutput() : base(true) { }

    /// <summary>
    /// The device's output, or a silent one when the machine has no sound device. The audio library itself is asked,
    /// through every sound system it knows on this machine; a machine without a device answers in a few
    /// milliseconds, and its complaints are kept off the player's terminal.
    /// </summary>
    public static AudioOutput Open()
    {
        SoundSystemMessages.Quiet();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        return IsAudioDeviceReady() ? new RaylibAudioOutput() : new AudioOutput(false);
    }

    public override void Play(SoundClip clip, float volume)
    {
        if (!clip.samplesReady)
        {
            clip.MakeSamplesInBackground();
            oneShotsWaiting.Add((clip, volume));
            return;
        }
        var voice = LoadSoundAlias(Upload(clip));
        SetSoundVolume(voice, volume);
        PlaySound(voice);
        oneShots.Add(voice);
    }

    public override void Play(SoundSource source)
    {
        Stop(source);
        if (!source.clip.samplesReady)
        {
            source.clip.MakeSamplesInBackground();
            sourcesWaiting.Add(source);
            return;
        }
        var voice = LoadSoundAlias(Upload(source.clip));
        SetSoundVolume(voice, source.EffectiveVolume);
        PlaySound(voice);
        voices[source] = voice;
    }

    public override void Stop(SoundSource source)
    {
        sourcesWaiting.Remove(source);
        if (!voices.Remove(source, out var voice)) return;
        StopSound(voice);
        UnloadSoundAlias(voice);
    }

    public override void Update()
    {
        StartWhatIsReady();
        foreach (var (source, voice) in voices.ToArray())
        {
            bool sounding = IsSoundPlaying(voice);
            if (!source || !source.enabledInScene || (!sounding && !source.loop)) { Stop(source); continue; }
            SetSoundVolume(voice, source.EffectiveVolume);
            if (!sounding) PlaySound(voice); // the loop comes round again
        }
        oneShots.RemoveAll(voice =>
        {
            if (IsSoundPlaying(voice)) return false;
            UnloadSoundAlias(voice);
            return true;
        });
    }

    void StartWhatIsReady()
    {
        for (int i = oneShotsWaiting.Count - 1; i >= 0; i--)
        {
            var (clip, volume) = oneShotsWaiting[i];
            if (!clip.samplesReady) continue;
            oneShotsWaiting.RemoveAt(i);
            Play(clip, volume);
        }
        for (int i = sourcesWaiting.Count - 1; i >= 0; i--)
        {
            var source = sourcesWaiting[i];
            // a source that went away or now has another clip no longer wants this sound
            if (!source || !source.enabledInScene || source.clip == null) { sourcesWaiting.RemoveAt(i); continue; }
            if (source.clip.samplesReady) Play(source);
        }
    }

    unsafe Sound Upload(SoundClip clip)
    {
        if (uploaded.TryGetValue(clip, out var sound)) return sound;
        int count = clip.samples.Length;
        var pcm = (short*)NativeMemory.Alloc((nuint)(count * sizeof(short)));
        try
        {
            for (int i = 0; i < count; i++) pcm[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave { SampleCount = (uint)count, SampleRate = SoundClip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
            sound = LoadSoundFromWave(wave);
        }
        finally { NativeMemory.Free(pcm); }
        uploaded[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var source in voices.Keys.ToArray()) Stop(source);
        foreach (var voice in oneShots) UnloadSoundAlias(voice);
        oneShots.Clear();
        foreach (var sound in uploaded.Values) UnloadSound(sound);
        uploaded.Clear();
        CloseAudioDevice();
    }
}

/// <summary>
/// The ALSA library, which the audio library tries on Linux, prints every device it fails to open; on a machine
/// without sound that is a screenful at each start, about a silence the game handles on its own.
/// </summary>
static unsafe class SoundSystemMessages
{
    public static void Quiet()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetErrorHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { } // no ALSA, nothing to quiet
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
