using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>
/// Mixes the engine's voices into interleaved stereo floats at the device's rate: each voice plays its clip's
/// samples from a position (start offset and seeks in seconds), at a rate set by the clip's frequency and the
/// pitch, with volume, pan (−1 left … +1 right), loop and pause. Commands come from the main thread, mixing from
/// the audio thread; both take a short lock. A voice that plays through without looping ends by itself.
/// </summary>
internal sealed class AudioMixer(int sampleRate)
{
    public const int Channels = 2;

    private sealed class Voice
    {
        public int Id;
        public ReadOnlyMemory<float> Data;
        public int ClipChannels;
        public int ClipFrames;
        public int ClipRate;
        public double Position;
        public float Volume;
        public float Pan;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }

    private readonly object gate = new();
    private readonly List<Voice> voices = new();
    private float master = 1f;

    public int SampleRate => sampleRate;

    /// <summary>Voices still sounding (paused ones included).</summary>
    public int ActiveVoices
    {
        get { lock (gate) return voices.Count; }
    }

    public void Play(int voice, AudioClip clip, float startSeconds, float volume, float pitch, float pan, bool loop)
    {
        var v = new Voice
        {
            Id = voice,
            // the clip's own samples: it never writes them in place, so the voice plays the version it started with
            Data = clip.DataMemory,
            ClipChannels = clip.Channels,
            ClipFrames = clip.Samples,
            ClipRate = clip.Frequency,
            Position = Math.Max(0f, startSeconds) * (double)clip.Frequency,
            Volume = volume,
            Pan = Math.Clamp(pan, -1f, 1f),
            Pitch = Math.Clamp(pitch, 0f, 3f),
            Loop = loop,
        };
        if (v.ClipFrames == 0) return;
        if (loop) v.Position %= v.ClipFrames;
        lock (gate)
        {
            Remove(voice);
            if (v.Position < v.ClipFrames) voices.Add(v);
        }
    }

    public void Stop(int voice)
    {
        lock (gate) Remove(voice);
    }

    private void Remove(int voice)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Id == voice) voices.RemoveAt(i);
    }

    private Voice? Find(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Id == voice) return voices[i];
        return null;
    }

    public void SetPaused(int voice, bool paused)
    {
        lock (gate) { if (Find(voice) is { } v) v.Paused = paused; }
    }

    public void SetVolume(int voice, float volume, float pan)
    {
        lock (gate)
        {
            if (Find(voice) is not { } v) return;
            v.Volume = volume;
            v.Pan = Math.Clamp(pan, -1f, 1f);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        lock (gate) { if (Find(voice) is { } v) v.Pitch = Math.Clamp(pitch, 0f, 3f); }
    }

    public void SetLoop(int voice, bool loop)
    {
        lock (gate) { if (Find(voice) is { } v) v.Loop = loop; }
    }

    public void Seek(int voice, float seconds)
    {
        lock (gate)
        {
            if (Find(voice) is not { } v) return;
            v.Position = Math.Clamp(seconds * (double)v.ClipRate, 0, v.ClipFrames);
        }
    }

    public void SetMasterVolume(float volume)
    {
        lock (gate) master = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Fills <paramref name="output"/> (interleaved stereo frames) with the mix of every voice.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        int frames = output.Length / Channels;
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                var v = voices[i];
                if (v.Paused) continue;
                if (!Mix(v, output, frames)) voices.RemoveAt(i);
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Adds one voice; false when it played through and ends.</summary>
    private bool Mix(Voice v, Span<float> output, int frames)
    {
        float gain = v.Volume * master;
        float left = gain * (v.Pan > 0 ? 1f - v.Pan : 1f);
        float right = gain * (v.Pan < 0 ? 1f + v.Pan : 1f);
        double step = v.ClipRate * (double)v.Pitch / sampleRate;
        if (step <= 0) return true;
        var data = v.Data.Span;
        int ch = v.ClipChannels, n = v.ClipFrames;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!v.Loop) { v.Position = pos; return false; }
                pos %= n;
            }
            int i0 = (int)pos;
            float t = (float)(pos - i0);
            int i1 = i0 + 1 < n ? i0 + 1 : (v.Loop ? 0 : i0);
            float l0 = data[i0 * ch], l1 = data[i1 * ch];
            float r0 = ch > 1 ? data[i0 * ch + 1] : l0, r1 = ch > 1 ? data[i1 * ch + 1] : l1;
            output[f * 2] += (l0 + (l1 - l0) * t) * left;
            output[f * 2 + 1] += (r0 + (r1 - r0) * t) * right;
            pos += step;
        }
        v.Position = pos;
        return v.Loop || pos < n;
    }
}
