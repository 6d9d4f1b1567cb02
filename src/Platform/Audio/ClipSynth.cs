namespace CounterRush.Platform;

/// <summary>
/// The game's sounds, made in code so the game ships no sound files: short blips built from sine partials
/// under soft envelopes, and one looping counter tune. Each clip's samples are made once, when first heard.
/// </summary>
public static class ClipSynth
{
    const int Rate = SoundClip.SampleRate;

    /// <summary>A short tick for interface buttons.</summary>
    public static SoundClip Click { get; } = Make("click", 0.06f, MakeClick);
    /// <summary>A rising bloop: something appears or lands.</summary>
    public static SoundClip Pop { get; } = Make("pop", 0.14f, MakePop);
    /// <summary>A two-bell ding: money comes in.</summary>
    public static SoundClip CashRegister { get; } = Make("cash register", 0.9f, MakeCash);
    /// <summary>A breath of air: something is thrown or swept away.</summary>
    public static SoundClip Whoosh { get; } = Make("whoosh", 0.4f, MakeWhoosh);
    /// <summary>A low falling buzz: wrong order, lost level.</summary>
    public static SoundClip FailBuzz { get; } = Make("fail buzz", 0.5f, MakeBuzz);
    /// <summary>A rising major arpeggio of bells: a star lights, a level is won.</summary>
    public static SoundClip StarChime { get; } = Make("star chime", 1.1f, MakeChime);
    /// <summary>A gurgling stream: liquid runs into a cup.</summary>
    public static SoundClip Pour { get; } = Make("pour", 1.2f, MakePour);
    /// <summary>About nine seconds of light music that loops without a seam.</summary>
    public static SoundClip CounterTune { get; } = Make("counter tune", TuneBars * 4 * Beat, FillTune, 0.5f);

    static SoundClip Make(string name, float seconds, Action<float[]> fill, float peak = 0.8f)
    {
        int count = (int)(seconds * Rate);
        return new SoundClip(name, count, () =>
        {
            var samples = new float[count];
            fill(samples);
            Normalise(samples, peak);
            return samples;
        });
    }

    static void MakeClick(float[] s)
    {
        var noise = new Noise(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = (Sine(2400, t) * 0.7f + noise.Next() * 0.3f) * Attack(t, 0.001f) * MathF.Exp(-t * 90);
        }
    }

    static void MakePop(float[] s)
    {
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            phase += (320 + 900 * MathF.Min(t / 0.06f, 1f)) / Rate;
            s[i] = MathF.Sin((float)(2 * Math.PI * phase)) * Attack(t, 0.004f) * MathF.Exp(-t * 28);
        }
    }

    static void MakePour(float[] s)
    {
        var noise = new Noise(23);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // the stream bubbles a few times a second and dies away at the end
            float gurgle = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 7 * t) * MathF.Sin(2 * MathF.PI * 2.3f * t);
            low += 0.08f * (noise.Next() - low);
            s[i] = (low * gurgle + Sine(180 + 60 * gurgle, t) * 0.08f) * Attack(t, 0.05f) * MathF.Min(1, (1.2f - t) / 0.3f);
        }
    }

    static void MakeCash(float[] s)
    {
        AddBell(s, 0, 1568f, 1f);      // G6
        AddBell(s, 0.09f, 2093f, 0.9f); // C7
    }

    static void MakeWhoosh(float[] s)
    {
        var noise = new Noise(11);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float swell = MathF.Sin(MathF.PI * t / 0.4f);
            float cutoff = 0.02f + 0.12f * swell; // the air brightens as it passes
            low += cutoff * (noise.Next() - low);
            s[i] = low * swell * swell;
        }
    }

    static void MakeBuzz(float[] s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float pitch = 150 - 60 * t;
            float tone = SoftSaw(pitch, t) + SoftSaw(pitch * 1.03f, t);
            s[i] = tone * Attack(t, 0.01f) * MathF.Min(1, (0.5f - t) * 12);
        }
    }

    static void MakeChime(float[] s)
    {
        float[] notes = { 1047f, 1319f, 1568f, 2093f }; // C6 E6 G6 C7
        for (int n = 0; n < notes.Length; n++) AddBell(s, n * 0.1f, notes[n], 0.8f);
    }

    /// <summary>A bell: a struck tone with a few slightly stretched partials that fade at their own pace.</summary>
    static void AddBell(float[] s, float start, float frequency, float level)
    {
        (float ratio, float gain, float decay)[] partials = { (1f, 1f, 5f), (2.01f, 0.45f, 8f), (3.02f, 0.2f, 12f), (4.17f, 0.1f, 16f) };
        int from = (int)(start * Rate);
        for (int i = from; i < s.Length; i++)
        {
            float t = (i - from) / (float)Rate;
            float v = 0;
            foreach (var (ratio, gain, decay) in partials) v += Sine(frequency * ratio, t) * gain * MathF.Exp(-t * decay);
            s[i] += v * level * Attack(t, 0.002f);
        }
    }

    // ---- the counter tune: a bouncy bass, off-beat chords and a plucked melody over eight bars ----

    const float Bpm = 112;
    const int TuneBars = 8;
    static float Beat => 60f / Bpm;

    static void FillTune(float[] s)
    {
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 65, 69, 72 }, new[] { 67, 71, 74 } }; // C Am F G
        int[] melody = { 76, 79, 81, 79, 76, 74, 72, 74, 72, 76, 77, 76, 74, 72, 71, 74 };
        for (int bar = 0; bar < TuneBars; bar++)
        {
            var chord = chords[bar % chords.Length];
            float barStart = bar * 4 * Beat;
            for (int beat = 0; beat < 4; beat++)
            {
                float at = barStart + beat * Beat;
                Pluck(s, at, Midi(chord[0] - 24 + (beat % 2 == 1 ? 7 : 0)), 0.5f, 0.55f, 6f);
                foreach (var note in chord) Pluck(s, at + Beat / 2, Midi(note), 0.15f, 0.1f, 9f);
            }
            for (int step = 0; step < 2; step++)
                Pluck(s, barStart + step * 2 * Beat, Midi(melody[(bar * 2 + step) % melody.Length]), 0.32f, 1.6f * Beat, 3.5f);
        }
    }

    /// <summary>A soft plucked note; a tail that runs past the end wraps to the start, so the loop has no seam.</summary>
    static void Pluck(float[] s, float start, float frequency, float level, float seconds, float decay)
    {
        int from = (int)(start * Rate), count = (int)((seconds + 0.3f) * Rate);
        for (int k = 0; k < count; k++)
        {
            float t = k / (float)Rate;
            float tone = Sine(frequency, t) + 0.3f * Sine(frequency * 2, t) + 0.12f * Sine(frequency * 3, t);
            s[(from + k) % s.Length] += tone * level * Attack(t, 0.005f) * MathF.Exp(-t * decay);
        }
    }

    static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    static float Sine(float frequency, float t) => MathF.Sin(2 * MathF.PI * frequency * t);

    /// <summary>A sawtooth with its sharpest overtones left out, so the buzz is rough but not harsh.</summary>
    static float SoftSaw(float frequency, float t)
    {
        float v = 0;
        for (int k = 1; k <= 6; k++) v += Sine(frequency * k, t) / k;
        return v * 0.5f;
    }

    static float Attack(float t, float seconds) => MathF.Min(1f, t / seconds);

    static void Normalise(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max == 0) return;
        for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
    }

    /// <summary>White noise from a fixed seed, so every start of the game makes the same sound.</summary>
    struct Noise(uint seed)
    {
        uint state = seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
