using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Plays a clip (and one-shots) on its object. Playback time runs on real time in the audio pass, whether or not
/// a sound device exists: a clip that does not loop stops by itself at its end (<see cref="IsPlaying"/> turns false).
/// A source whose object is deactivated, or that is disabled, stops; with <see cref="PlayOnAwake"/> it plays its clip
/// from the start each time it becomes enabled on an active object.
/// </summary>
public sealed class AudioSource : Behaviour, IRegistryMember
{
    private struct OneShot
    {
        public int Voice;
        public AudioClip Clip;
        public float Position;
        public float Scale;
    }

    private AudioClip? clip;
    private float volume = 1f, pitch = 1f;
    private bool loop, mute;
    private float spatialBlend, minDistance = 1f, maxDistance = 50f;
    private int voice;
    private float position;
    private bool playing, paused;
    private List<OneShot> oneShots = new(4);
    private float sentVolume = -1f, sentPan;
    private int registrySlot = -1;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    /// <summary>The clip <see cref="Play"/> plays; replacing it while it plays stops it.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (playing) StopMain();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            PushVolume(force: true);
        }
    }

    /// <summary>Playback rate, 0..3: 2 plays an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
            var output = Output;
            if (output is null) return;
            if (voice != 0) output.SetPitch(voice, pitch);
            for (int i = 0; i < oneShots.Count; i++) output.SetPitch(oneShots[i].Voice, pitch);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice != 0) Output?.SetLoop(voice, value);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume(force: true);
        }
    }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0: heard the same everywhere; 1: fades with distance from the listener and pans to its side.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Metres within which a spatial source is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0.01f, value);
    }

    /// <summary>Metres beyond which a spatial source is silent (linear fade from <see cref="MinDistance"/>).</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = MathF.Max(minDistance + 0.01f, value);
    }

    /// <summary>The clip or a one-shot is sounding (false while paused).</summary>
    public bool IsPlaying => !paused && (playing || oneShots.Count > 0);

    public bool IsPaused => paused;

    /// <summary>Position in <see cref="Clip"/> in seconds; setting it seeks.</summary>
    public float Time
    {
        get => position;
        set
        {
            float len = clip?.Length ?? 0f;
            position = float.IsFinite(value) ? Math.Clamp(value, 0f, MathF.Max(0f, len)) : 0f;
            if (voice != 0) Output?.Seek(voice, position);
        }
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => oneShots.Count;

    private AudioSystem? System => IsAttached ? GameObject.world?.Audio : null;

    private IAudioOutput? Output => System?.Output;

    // ---------------------------------------------------------------- control

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it when it already plays).</summary>
    public void Play()
    {
        var sys = System;
        if (sys is null || !IsActiveAndEnabled)
        {
            Log.Warning($"Cannot play a disabled audio source ('{Name}')");
            return;
        }
        if (clip is null) return;
        StopMain();
        paused = false;
        playing = true;
        position = 0f;
        voice = sys.NextVoice();
        var (vol, pan) = Effective(sys);
        sentVolume = vol;
        sentPan = pan;
        sys.Output.Play(voice, clip, 0f, vol, pitch, pan, loop);
        if (sys.Silenced) sys.Output.SetPaused(voice, true);
        for (int i = 0; i < oneShots.Count; i++) sys.Output.SetPaused(oneShots[i].Voice, sys.Silenced);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever plays, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Log.Warning($"PlayOneShot on '{Name}' was called with no clip");
            return;
        }
        var sys = System;
        if (sys is null || !IsActiveAndEnabled)
        {
            Log.Warning($"Cannot play a disabled audio source ('{Name}')");
            return;
        }
        float scale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f;
        var shot = new OneShot { Voice = sys.NextVoice(), Clip = oneShot, Position = 0f, Scale = scale };
        oneShots.Add(shot);
        var (vol, pan) = Effective(sys);
        sys.Output.Play(shot.Voice, oneShot, 0f, vol * scale, pitch, pan, false);
        if (sys.Silenced || paused) sys.Output.SetPaused(shot.Voice, true);
    }

    /// <summary>Stops the clip and every one-shot and rewinds.</summary>
    public void Stop()
    {
        StopMain();
        var output = Output;
        for (int i = 0; i < oneShots.Count; i++) output?.Stop(oneShots[i].Voice);
        oneShots.Clear();
        paused = false;
    }

    public void Pause()
    {
        if (paused || (!playing && oneShots.Count == 0)) return;
        paused = true;
        ApplyPause(true);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        ApplyPause(System?.Silenced ?? false);
    }

    private void StopMain()
    {
        if (voice != 0) Output?.Stop(voice);
        voice = 0;
        playing = false;
        position = 0f;
    }

    // ---------------------------------------------------------------- audio pass

    /// <summary>Moves playback on by <paramref name="dt"/> real seconds and ends what has played through.</summary>
    internal void Advance(float dt, AudioSystem sys)
    {
        if (paused) return;
        var output = sys.Output;
        float step = dt * pitch;
        if (playing && clip is not null)
        {
            float len = clip.Length;
            position += step;
            if (position >= len)
            {
                if (loop && len > 0f) position -= MathF.Floor(position / len) * len;
                else StopMain();
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var s = oneShots[i];
            s.Position += step;
            if (s.Position >= s.Clip.Length)
            {
                output.Stop(s.Voice);
                int last = oneShots.Count - 1;
                oneShots[i] = oneShots[last];
                oneShots.RemoveAt(last);
            }
            else
            {
                oneShots[i] = s;
            }
        }
        if (spatialBlend > 0f) PushVolume(force: false);
    }

    /// <summary>Pauses or resumes the voices on the output (source pause and the system's silence together).</summary>
    internal void ApplyPause(bool silenced)
    {
        var output = Output;
        if (output is null) return;
        bool hold = paused || silenced;
        if (voice != 0) output.SetPaused(voice, hold);
        for (int i = 0; i < oneShots.Count; i++) output.SetPaused(oneShots[i].Voice, hold);
    }

    /// <summary>Moves the sounding voices to another output at their current positions.</summary>
    internal void MoveTo(IAudioOutput from, IAudioOutput to, bool silenced)
    {
        var sys = System;
        var (vol, pan) = sys is null ? (volume, 0f) : Effective(sys);
        if (voice != 0 && clip is not null)
        {
            from.Stop(voice);
            to.Play(voice, clip, position, vol, pitch, pan, loop);
        }
        for (int i = 0; i < oneShots.Count; i++)
        {
            var s = oneShots[i];
            from.Stop(s.Voice);
            to.Play(s.Voice, s.Clip, s.Position, vol * s.Scale, pitch, pan, false);
        }
        if (paused || silenced) ApplyPause(silenced);
    }

    private void PushVolume(bool force)
    {
        var sys = System;
        if (sys is null || (voice == 0 && oneShots.Count == 0)) return;
        var (vol, pan) = Effective(sys);
        if (!force && MathF.Abs(vol - sentVolume) < 1e-4f && MathF.Abs(pan - sentPan) < 1e-3f) return;
        sentVolume = vol;
        sentPan = pan;
        var output = sys.Output;
        if (voice != 0) output.SetVolume(voice, vol, pan);
        for (int i = 0; i < oneShots.Count; i++) output.SetVolume(oneShots[i].Voice, vol * oneShots[i].Scale, pan);
    }

    private (float Volume, float Pan) Effective(AudioSystem sys)
    {
        float v = mute ? 0f : volume;
        if (spatialBlend <= 0f || !sys.TryGetListener(out var at, out var right)) return (v, 0f);
        var d = Transform.Position - at;
        float dist = d.Length();
        float gain = 1f - Math.Clamp((dist - minDistance) / (maxDistance - minDistance), 0f, 1f);
        float pan = dist > 1e-4f ? Vector3.Dot(d / dist, right) * spatialBlend : 0f;
        return (v * (1f + (gain - 1f) * spatialBlend), pan);
    }

    // ---------------------------------------------------------------- engine hooks

    internal override void EngineEnable()
    {
        var sys = GameObject.world?.Audio;
        if (sys is null) return;
        sys.Sources.Add(this);
        if (PlayOnAwake && clip is not null) Play();
    }

    internal override void EngineDisable()
    {
        Stop();
        GameObject.world?.Audio.Sources.Remove(this);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
        voice = 0;
        playing = paused = false;
        position = 0f;
        oneShots = new List<OneShot>(4);
        sentVolume = -1f;
    }
}
