using System.Collections.Concurrent;
using System.Globalization;

namespace Harbor.Engine;

/// <summary>
/// Sounds made from code: tones, chords, melodies, noise bursts, button clicks, applause and speech-like voice
/// lines. Every clip is mono, its level at most <c>volume</c>, with short fades at both ends so it starts and stops
/// without a click.
/// </summary>
public static class ToneGenerator
{
    public const int DefaultFrequency = 44_100;

    // Sounds made before, by what they were made from: a clip's samples are never written in place, so the clips of
    // one sound can share them, and a scene that is loaded again does not make its sounds again. Held weakly: a sound
    // that no clip holds any more is made again when next asked for.
    private static readonly ConcurrentDictionary<string, WeakReference<float[]>> Made = new(StringComparer.Ordinal);

    /// <summary>Pitch in hertz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiToHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static AudioClip Tone(string name, float hz, float seconds, float volume = 0.5f, Waveform wave = Waveform.Sine,
        int sampleRate = DefaultFrequency, float fadeSeconds = 0.01f)
    {
        var key = Key("tone", hz, seconds, volume, (int)wave, sampleRate, fadeSeconds);
        if (Known(key, name, sampleRate) is { } known) return known;
        var buf = Buffer(seconds, sampleRate);
        AddTone(buf, 0, buf.Length, hz, 1f, wave, sampleRate);
        return Finish(name, buf, volume, sampleRate, fadeSeconds, key);
    }

    /// <summary>Several tones at once (a major chord for "correct", say).</summary>
    public static AudioClip Chord(string name, ReadOnlySpan<float> hz, float seconds, float volume = 0.5f, Waveform wave = Waveform.Sine,
        int sampleRate = DefaultFrequency, float fadeSeconds = 0.02f)
    {
        var key = Key("chord", seconds, volume, (int)wave, sampleRate, fadeSeconds) + List(hz);
        if (Known(key, name, sampleRate) is { } known) return known;
        var buf = Buffer(seconds, sampleRate);
        foreach (var f in hz) AddTone(buf, 0, buf.Length, f, 1f, wave, sampleRate);
        return Finish(name, buf, volume, sampleRate, fadeSeconds, key);
    }

    /// <summary>
    /// MIDI notes one after another, each <paramref name="noteSeconds"/> long (a value of 0 or less is a rest); each
    /// note decays like a plucked string. With a loop the clip repeats seamlessly, so it serves as background music.
    /// </summary>
    public static AudioClip Melody(string name, ReadOnlySpan<int> notes, float noteSeconds, float volume = 0.4f,
        Waveform wave = Waveform.Triangle, int sampleRate = DefaultFrequency)
    {
        var key = Key("melody", noteSeconds, volume, (int)wave, sampleRate) + List(notes);
        if (Known(key, name, sampleRate) is { } known) return known;
        int per = Math.Max(1, (int)(noteSeconds * sampleRate));
        var buf = new float[per * Math.Max(1, notes.Length)];
        for (int n = 0; n < notes.Length; n++)
        {
            if (notes[n] <= 0) continue;
            float hz = MidiToHz(notes[n]);
            int start = n * per;
            AddTone(buf, start, per, hz, 1f, wave, sampleRate, decayPerSecond: 3f / noteSeconds);
            Fade(buf.AsSpan(start, per), Math.Min(per / 4, (int)(0.008f * sampleRate)));
        }
        return Finish(name, buf, volume, sampleRate, 0f, key);
    }

    /// <summary>
    /// Noise that dies away over <paramref name="seconds"/>; <paramref name="brightness"/> 1 is white noise, towards 0
    /// it is filtered darker (a thud).
    /// </summary>
    public static AudioClip NoiseBurst(string name, float seconds, float volume = 0.5f, float brightness = 0.7f, int seed = 1,
        int sampleRate = DefaultFrequency)
    {
        var key = Key("noise", seconds, volume, brightness, seed, sampleRate);
        if (Known(key, name, sampleRate) is { } known) return known;
        var buf = Buffer(seconds, sampleRate);
        var rng = new Random(seed);
        float k = Math.Clamp(brightness, 0.01f, 1f), low = 0f;
        float decay = 5f / MathF.Max(seconds, 1e-3f);
        for (int i = 0; i < buf.Length; i++)
        {
            low += k * ((float)(rng.NextDouble() * 2 - 1) - low);
            buf[i] = low * MathF.Exp(-decay * i / sampleRate);
        }
        return Finish(name, buf, volume, sampleRate, 0.002f, key);
    }

    /// <summary>A short, bright button click (about 30 ms).</summary>
    public static AudioClip Click(string name = "Click", float volume = 0.6f, int sampleRate = DefaultFrequency)
    {
        var key = Key("click", volume, sampleRate);
        if (Known(key, name, sampleRate) is { } known) return known;
        var buf = Buffer(0.03f, sampleRate);
        var rng = new Random(7);
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)sampleRate;
            float env = MathF.Exp(-t * 180f);
            buf[i] = env * (0.7f * MathF.Sin(2f * MathF.PI * 1800f * t) + 0.3f * (float)(rng.NextDouble() * 2 - 1));
        }
        return Finish(name, buf, volume, sampleRate, 0.001f, key);
    }

    /// <summary>A crowd clapping for <paramref name="seconds"/>: many short noise bursts at random moments, swelling then fading.</summary>
    public static AudioClip Applause(string name = "Clap", float seconds = 2.5f, float volume = 0.5f, int seed = 3,
        int sampleRate = DefaultFrequency)
    {
        var key = Key("applause", seconds, volume, seed, sampleRate);
        if (Known(key, name, sampleRate) is { } known) return known;
        var buf = Buffer(seconds, sampleRate);
        var rng = new Random(seed);
        int claps = (int)(seconds * 60);
        int clapLen = (int)(0.012f * sampleRate);
        for (int c = 0; c < claps; c++)
        {
            int start = rng.Next(Math.Max(1, buf.Length - clapLen));
            float x = start / (float)buf.Length;
            float level = (0.4f + 0.6f * (float)rng.NextDouble()) * MathF.Min(1f, x * 6f) * MathF.Min(1f, (1f - x) * 3f);
            float low = 0f;
            for (int i = 0; i < clapLen && start + i < buf.Length; i++)
            {
                low += 0.6f * ((float)(rng.NextDouble() * 2 - 1) - low);
                buf[start + i] += level * low * MathF.Exp(-i * 6f / clapLen);
            }
        }
        return Finish(name, buf, volume, sampleRate, 0.05f, key);
    }

    /// <summary>
    /// A voice-like line for spoken instructions: syllables of vowel sounds over a falling intonation, about four a
    /// second, with pauses between words. Not words, but it reads as someone speaking.
    /// </summary>
    public static AudioClip Speech(string name, float seconds, float volume = 0.5f, float pitchHz = 210f, int seed = 5,
        int sampleRate = 22_050)
    {
        var key = Key("speech", seconds, volume, pitchHz, seed, sampleRate);
        if (Known(key, name, sampleRate) is { } known) return known;
        var buf = Buffer(seconds, sampleRate);
        var rng = new Random(seed);
        ReadOnlySpan<(float F1, float F2)> vowels = [(800, 1200), (400, 2300), (300, 2700), (450, 800), (325, 700), (600, 1700)];
        int pos = (int)(0.05f * sampleRate);
        int syllableInWord = 0;
        while (pos < buf.Length)
        {
            int len = (int)((0.13f + 0.1f * (float)rng.NextDouble()) * sampleRate);
            len = Math.Min(len, buf.Length - pos);
            if (len <= 0) break;
            var (f1, f2) = vowels[rng.Next(vowels.Length)];
            float phrase = pos / (float)buf.Length;
            float f0 = pitchHz * (1.15f - 0.3f * phrase) * (0.95f + 0.1f * (float)rng.NextDouble());
            float phase = 0f;
            for (int i = 0; i < len; i++)
            {
                float t = i / (float)len;
                float env = MathF.Sin(MathF.PI * t);
                env *= env;
                float f = f0 * (1f + 0.04f * MathF.Sin(2f * MathF.PI * 5f * i / sampleRate)) * (1.05f - 0.1f * t);
                phase += f / sampleRate;
                phase -= MathF.Floor(phase);
                float sample = 0f;
                int harmonics = Math.Min(24, (int)(3800f / f));
                for (int h = 1; h <= harmonics; h++)
                {
                    float hf = h * f;
                    float a = Resonance(hf, f1, 90f) + 0.6f * Resonance(hf, f2, 120f) + 0.25f * Resonance(hf, 2800f, 200f);
                    sample += a / h * MathF.Sin(2f * MathF.PI * h * phase);
                }
                buf[pos + i] += env * sample;
            }
            pos += len;
            if (++syllableInWord >= 1 + rng.Next(3))
            {
                syllableInWord = 0;
                pos += (int)((0.06f + 0.12f * (float)rng.NextDouble()) * sampleRate);
            }
        }
        return Finish(name, buf, volume, sampleRate, 0.02f, key);
    }

    private static float Resonance(float f, float centre, float width)
    {
        float d = (f - centre) / width;
        return 1f / (1f + d * d);
    }

    // ---------------------------------------------------------------- helpers

    private static float[] Buffer(float seconds, int sampleRate)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        if (sampleRate < 8000 || sampleRate > AudioClip.MaxFrequency) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        return new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    private static void AddTone(float[] buf, int start, int count, float hz, float level, Waveform wave, int sampleRate, float decayPerSecond = 0f)
    {
        if (!(hz > 0f)) throw new ArgumentOutOfRangeException(nameof(hz), hz, "a tone needs a positive pitch");
        double step = hz / (double)sampleRate;
        double phase = 0;
        for (int i = 0; i < count && start + i < buf.Length; i++)
        {
            float p = (float)phase;
            float v = wave switch
            {
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Sawtooth => 2f * p - 1f,
                _ => MathF.Sin(2f * MathF.PI * p),
            };
            float env = decayPerSecond > 0 ? MathF.Exp(-decayPerSecond * i / sampleRate) : 1f;
            buf[start + i] += level * env * v;
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    private static void Fade(Span<float> s, int samples)
    {
        samples = Math.Min(samples, s.Length / 2);
        for (int i = 0; i < samples; i++)
        {
            float g = i / (float)samples;
            s[i] *= g;
            s[^(i + 1)] *= g;
        }
    }

    /// <summary>Scales the peak to <paramref name="volume"/>, fades the ends and wraps the samples in a clip.</summary>
    private static AudioClip Finish(string name, float[] buf, float volume, int sampleRate, float fadeSeconds, string key)
    {
        float peak = 0f;
        foreach (var v in buf) peak = MathF.Max(peak, MathF.Abs(v));
        float g = peak > 1e-9f ? Math.Clamp(volume, 0f, 1f) / peak : 0f;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
        if (fadeSeconds > 0) Fade(buf, (int)(fadeSeconds * sampleRate));
        Made[key] = new WeakReference<float[]>(buf);
        return new AudioClip(name, buf, 1, sampleRate);
    }

    /// <summary>A clip of a sound made before from the same key, if a clip still holds its samples.</summary>
    private static AudioClip? Known(string key, string name, int sampleRate)
        => Made.TryGetValue(key, out var weak) && weak.TryGetTarget(out var samples) ? new AudioClip(name, samples, 1, sampleRate) : null;

    // every number to the bit, so that only the very same request finds a sound made before
    private static string Key(string kind, params ReadOnlySpan<double> values)
    {
        var sb = new System.Text.StringBuilder(kind);
        foreach (var v in values) sb.Append('|').Append(BitConverter.DoubleToInt64Bits(v).ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    private static string List(ReadOnlySpan<float> values)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var v in values) sb.Append('|').Append(BitConverter.SingleToInt32Bits(v).ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    private static string List(ReadOnlySpan<int> values)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var v in values) sb.Append('|').Append(v.ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
