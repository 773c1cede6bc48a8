using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// The shell's sounds, made in code: a 20-second loop of light harbour pop for the menus (chords, bass, an
/// arpeggio, a marimba tune and soft percussion in C major at 96 beats a minute, every tail wrapped round so the
/// loop joins without a seam) and a soft wooden button click.
/// </summary>
public static class ShellSounds
{
    public const int SampleRate = 22_050;
    public const float Bpm = 96f;
    public const int Bars = 8;

    // I – vi – IV – V, twice; each chord as MIDI notes (root in the bass octave first)
    private static readonly int[][] Chords =
    [
        [48, 60, 64, 67], [45, 57, 60, 64], [41, 57, 60, 65], [43, 55, 59, 62],
        [48, 60, 64, 67], [45, 57, 60, 64], [41, 57, 60, 65], [43, 55, 59, 62],
    ];

    // the tune: (bar, beat, MIDI note, beats long)
    private static readonly (int Bar, float Beat, int Note, float Length)[] Tune =
    [
        (0, 0, 76, 1), (0, 1, 79, 1), (0, 2, 81, 1.5f), (0, 3.5f, 79, 0.5f),
        (1, 0, 76, 1), (1, 1, 72, 1), (1, 2, 74, 2),
        (2, 0, 72, 1), (2, 1, 74, 1), (2, 2, 76, 1), (2, 3, 79, 1),
        (3, 0, 74, 2), (3, 2.5f, 71, 0.5f), (3, 3, 74, 1),
        (4, 0, 76, 1), (4, 1, 79, 1), (4, 2, 84, 1.5f), (4, 3.5f, 81, 0.5f),
        (5, 0, 79, 1), (5, 1, 76, 1), (5, 2, 81, 2),
        (6, 0, 77, 1), (6, 1, 76, 1), (6, 2, 74, 1), (6, 3, 72, 1),
        (7, 0, 74, 1.5f), (7, 1.5f, 76, 0.5f), (7, 2, 72, 2),
    ];

    public static float LoopSeconds => Bars * 4 * 60f / Bpm;

    // The loop's samples, made once per process: every world's clip is built from them (the clip copies them).
    private static readonly Lazy<float[]> MenuMusicSamples = new(MakeMenuMusic);

    public static AudioClip MenuMusic() => new("Menu music", MenuMusicSamples.Value, 1, SampleRate);

    /// <summary>
    /// Makes the loop's samples now, on the calling thread: a host may call it on a worker while its window opens.
    /// A clip asked for meanwhile waits for those samples rather than making its own, so it is the same loop either way.
    /// </summary>
    public static void PrepareMenuMusic() => _ = MenuMusicSamples.Value;

    private static float[] MakeMenuMusic()
    {
        float beat = 60f / Bpm;
        int total = (int)MathF.Round(LoopSeconds * SampleRate);
        var buf = new float[total];
        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar];
            float barStart = bar * 4 * beat;
            // pad: the three upper chord notes held through the bar
            for (int n = 1; n < chord.Length; n++) Note(buf, barStart, 4 * beat, chord[n], 0.05f, Voice.Pad);
            // bass on beats 1 and 3, a passing note on the "and" of 4
            Note(buf, barStart, 1.8f * beat, chord[0], 0.22f, Voice.Bass);
            Note(buf, barStart + 2 * beat, 1.4f * beat, chord[0], 0.18f, Voice.Bass);
            Note(buf, barStart + 3.5f * beat, 0.5f * beat, chord[0] + 7, 0.12f, Voice.Bass);
            // arpeggio in eighths up and down the chord
            ReadOnlySpan<int> order = [1, 2, 3, 2, 1, 2, 3, 2];
            for (int e = 0; e < 8; e++) Note(buf, barStart + e * 0.5f * beat, 0.45f * beat, chord[order[e]] + 12, 0.045f, Voice.Pluck);
            // percussion: a soft kick on 1 and 3, a shaker on every off-beat
            Kick(buf, barStart);
            Kick(buf, barStart + 2 * beat);
            for (int e = 0; e < 8; e++) if ((e & 1) == 1) Shaker(buf, barStart + e * 0.5f * beat, bar * 8 + e);
        }
        foreach (var (bar, b, note, len) in Tune)
            Note(buf, (bar * 4 + b) * beat, len * beat, note, 0.16f, Voice.Marimba);
        Normalize(buf, 0.7f);
        return buf;
    }

    /// <summary>A short wooden "tock": a falling sine with a tiny noise transient, about 60 ms.</summary>
    public static AudioClip ButtonClick()
    {
        int n = (int)(0.06f * SampleRate);
        var buf = new float[n];
        var rng = new Random(42);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float hz = 560f + 700f * MathF.Exp(-t * 90f);
            phase += hz / SampleRate;
            float env = MathF.Exp(-t * 70f) * MathF.Min(1f, i / 20f);
            float noise = (float)(rng.NextDouble() * 2 - 1) * MathF.Exp(-t * 400f) * 0.35f;
            buf[i] = env * (MathF.Sin((float)(phase * Math.Tau)) + 0.25f * MathF.Sin((float)(phase * 2 * Math.Tau))) + noise;
        }
        Normalize(buf, 0.8f);
        return new AudioClip("Button click", buf, 1, SampleRate);
    }

    private enum Voice { Pad, Bass, Pluck, Marimba }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // Adds a note starting at `start` seconds; samples past the end of the loop wrap to its beginning.
    private static void Note(float[] buf, float start, float seconds, int midi, float level, Voice voice)
    {
        float hz = Hz(midi);
        int s0 = (int)(start * SampleRate);
        float tail = voice == Voice.Pad ? 0.4f : 0.25f;
        int count = (int)((seconds + tail) * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float p = hz * t;
            float v, env;
            switch (voice)
            {
                case Voice.Pad:
                    env = MathF.Min(1f, t / 0.25f) * (t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / tail));
                    v = MathF.Sin(p * MathF.Tau) + 0.3f * Triangle(p * 1.003f);
                    break;
                case Voice.Bass:
                    env = MathF.Exp(-t * 3.5f) * MathF.Min(1f, t / 0.004f) * (t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / tail));
                    v = Triangle(p) + 0.4f * MathF.Sin(p * MathF.Tau);
                    break;
                case Voice.Pluck:
                    env = MathF.Exp(-t * 9f) * MathF.Min(1f, t / 0.003f);
                    v = Triangle(p);
                    break;
                default:
                    env = MathF.Exp(-t * 5.5f) * MathF.Min(1f, t / 0.002f);
                    v = MathF.Sin(p * MathF.Tau) + 0.35f * MathF.Sin(p * 4f * MathF.Tau) * MathF.Exp(-t * 20f);
                    break;
            }
            buf[(s0 + i) % buf.Length] += level * env * v;
        }
    }

    private static float Triangle(float p)
    {
        float f = p - MathF.Floor(p);
        return 4f * MathF.Abs(f - 0.5f) - 1f;
    }

    private static void Kick(float[] buf, float start)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(0.18f * SampleRate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            phase += (45f + 90f * MathF.Exp(-t * 30f)) / SampleRate;
            buf[(s0 + i) % buf.Length] += 0.28f * MathF.Exp(-t * 16f) * MathF.Sin((float)(phase * Math.Tau));
        }
    }

    private static void Shaker(float[] buf, float start, int seed)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(0.07f * SampleRate);
        var rng = new Random(1000 + seed);
        float prev = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float white = (float)(rng.NextDouble() * 2 - 1);
            // a first-order high-pass keeps it a hiss, not a thud
            float hp = white - prev;
            prev = white;
            buf[(s0 + i) % buf.Length] += 0.03f * MathF.Exp(-t * 50f) * MathF.Min(1f, t / 0.004f) * hp;
        }
    }

    private static void Normalize(float[] buf, float peakTarget)
    {
        float peak = 0;
        foreach (var v in buf) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak < 1e-6f) return;
        float g = peakTarget / peak;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }
}
