/*
 * Records audio output calls in memory, one Voice per voice number, so tests can inspect them.
 * Play creates the record and the other voice calls change it in place; a call for an unknown
 * number is ignored. Stopped voices stay in the dictionary, so their last state can still be read.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Audio;

/// <summary>An audio back end that remembers what each voice was told.</summary>
public sealed class RecordingOutput : IAudioOutput
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Start, Volume, Pitch;
        public bool Loop, Paused, Stopped;
    }

    public Dictionary<int, Voice> Voices { get; } = new();

    /// <summary>
    /// Evaluated anew at each enumeration. Clip length plays no part: a voice counts as sounding
    /// until the engine calls Stop or pauses it.
    /// </summary>
    public IEnumerable<Voice> Sounding => Voices.Values.Where(v => !v.Stopped && !v.Paused);

    public float Master { get; private set; } = 1f;

    /// <summary>
    /// Reusing a voice number replaces the old record, which clears its paused and stopped flags.
    /// Pan is not kept.
    /// </summary>
    public void Play(int voice, AudioClip clip, float startSeconds, float volume, float pitch, float pan, bool loop)
        => Voices[voice] = new Voice { Clip = clip, Start = startSeconds, Volume = volume, Pitch = pitch, Loop = loop };

    public void Stop(int voice) { if (Voices.TryGetValue(voice, out var v)) v.Stopped = true; }

    public void SetPaused(int voice, bool paused) { if (Voices.TryGetValue(voice, out var v)) v.Paused = paused; }

    public void SetVolume(int voice, float volume, float pan) { if (Voices.TryGetValue(voice, out var v)) v.Volume = volume; }

    public void SetPitch(int voice, float pitch) { if (Voices.TryGetValue(voice, out var v)) v.Pitch = pitch; }

    public void SetLoop(int voice, bool loop) { if (Voices.TryGetValue(voice, out var v)) v.Loop = loop; }

    public void Seek(int voice, float seconds) { }

    public void SetMasterVolume(float volume) => Master = volume;

    public void Update() { }
}
