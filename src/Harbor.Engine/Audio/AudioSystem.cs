using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Audio sources of one world. The audio pass (once a frame, on real frame time) moves every playing source on and
/// ends the clips that have played through, so timing is the same with a sound device or without one; the
/// <see cref="Output"/> makes it audible. While the application is paused (covered by another activity) or
/// <see cref="Paused"/> is set, every voice is held and no time passes for them.
/// </summary>
public sealed class AudioSystem(World world) : IDisposable
{
    private IAudioOutput output = new SilentAudioOutput();
    private float masterVolume = 1f;
    private bool listenerPaused, applicationPaused;
    private int nextVoice;

    internal World World => world;

    internal RegistryList<AudioSource> Sources { get; } = new(64);

    internal RegistryList<AudioListener> Listeners { get; } = new(2);

    /// <summary>The back end; assigning one moves every sounding voice to it at its current position.</summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(output, value)) return;
            var old = output;
            output = value;
            value.SetMasterVolume(masterVolume);
            var span = Sources.Span;
            for (int i = 0; i < span.Length; i++) span[i].MoveTo(old, value, Silenced);
        }
    }

    /// <summary>0..1, applied by the output on top of every source's volume.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            output.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Holds all sound and its timing (the listener's pause switch).</summary>
    public bool Paused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value) return;
            listenerPaused = value;
            ApplySilence();
        }
    }

    /// <summary>True while sound is held by <see cref="Paused"/> or an application pause.</summary>
    public bool Silenced => listenerPaused || applicationPaused;

    /// <summary>Enabled sources on active objects.</summary>
    public int SourceCount => Sources.Count;

    /// <summary>Sources that are sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            var span = Sources.Span;
            for (int i = 0; i < span.Length; i++) if (span[i].IsPlaying) n++;
            return n;
        }
    }

    internal int NextVoice() => ++nextVoice;

    internal void OnApplicationPause(bool paused)
    {
        if (applicationPaused == paused) return;
        applicationPaused = paused;
        ApplySilence();
    }

    private void ApplySilence()
    {
        bool silenced = Silenced;
        var span = Sources.Span;
        for (int i = 0; i < span.Length; i++) span[i].ApplyPause(silenced);
    }

    /// <summary>Where spatial sources are heard from: the last enabled listener, else the main camera.</summary>
    internal bool TryGetListener(out Vector3 position, out Vector3 right)
    {
        Transform? t = null;
        if (Listeners.Count > 0) t = Listeners.Span[^1].Transform;
        else if (world.Rendering.MainCamera is { } cam) t = cam.Transform;
        if (t is null)
        {
            position = right = default;
            return false;
        }
        position = t.Position;
        right = t.Right;
        return true;
    }

    internal void Update(float realDelta)
    {
        if (!Silenced && realDelta > 0f)
        {
            Sources.BeginIteration();
            try
            {
                for (int i = 0; i < Sources.RawCount; i++)
                {
                    var s = Sources[i];
                    if (s is null) continue;
                    try { s.Advance(realDelta, this); }
                    catch (Exception e) { Log.Exception(e); }
                }
            }
            finally
            {
                Sources.EndIteration();
            }
        }
        try { output.Update(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Stops every voice; the output itself belongs to the host, which disposes it.</summary>
    public void Dispose()
    {
        var span = Sources.Span;
        for (int i = 0; i < span.Length; i++) span[i].Stop();
    }
}
