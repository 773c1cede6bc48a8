using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Harbor.Engine;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// The engine's sound output on the machine's sound device: one raylib audio stream whose callback (on the audio
/// thread) asks the <see cref="AudioMixer"/> for the next block. <see cref="TryOpen"/> gives null, after one
/// warning, when no device can be opened; the engine then keeps its silent output and its timing.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int DeviceRate = 48000;

    // the stream callback is a plain function: it finds the one open output here
    private static RaylibAudioOutput? open;

    private AudioStream stream;

    private RaylibAudioOutput()
    {
        Mixer = new AudioMixer(DeviceRate);
        stream = Raylib.LoadAudioStream(DeviceRate, 32, AudioMixer.Channels);
        open = this;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public AudioMixer Mixer { get; }

    /// <summary>Opens the default sound device; null (and one warning in <paramref name="log"/>) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(Logger log)
    {
        if (open is not null) return null;
        AlsaSilence.Install();
        RaylibLog.Quiet = true;
        try { Raylib.InitAudioDevice(); }
        finally { RaylibLog.Quiet = false; }
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write(LogLevel.Warning, "No sound device could be opened: sound stays silent (its timing is unchanged)");
            return null;
        }
        return new RaylibAudioOutput();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        var o = open;
        if (o is null) { span.Clear(); return; }
        try { o.Mixer.Render(span); }
        catch { span.Clear(); }
    }

    public void Play(int voice, AudioClip clip, float startSeconds, float volume, float pitch, float pan, bool loop)
        => Mixer.Play(voice, clip, startSeconds, volume, pitch, pan, loop);

    public void Stop(int voice) => Mixer.Stop(voice);

    public void SetPaused(int voice, bool paused) => Mixer.SetPaused(voice, paused);

    public void SetVolume(int voice, float volume, float pan) => Mixer.SetVolume(voice, volume, pan);

    public void SetPitch(int voice, float pitch) => Mixer.SetPitch(voice, pitch);

    public void SetLoop(int voice, bool loop) => Mixer.SetLoop(voice, loop);

    public void Seek(int voice, float seconds) => Mixer.Seek(voice, seconds);

    public void SetMasterVolume(float volume) => Mixer.SetMasterVolume(volume);

    public void Update() { }

    public void Dispose()
    {
        if (!ReferenceEquals(open, this)) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        open = null;
        stream = default;
    }
}
