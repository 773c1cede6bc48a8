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

    // the device being opened on a worker (BeginOpen); probed: that worker is done and TryOpen has yet to take it over
    private static Thread? opening;
    private static Exception? openingFault;
    private static bool probed;

    /// <summary>
    /// Starts opening the default sound device on a worker: it needs no window, so it can go on while the window
    /// opens (a sound server can take a while to answer). <see cref="TryOpen"/> then waits for it and takes the device.
    /// </summary>
    public static void BeginOpen()
    {
        if (open is not null || opening is not null || probed) return;
        openingFault = null;
        opening = new Thread(() =>
        {
            try { OpenDevice(); }
            catch (Exception e) { openingFault = e; }
        }) { IsBackground = true, Name = "Sound device" };
        opening.Start();
    }

    /// <summary>Waits for the device <see cref="BeginOpen"/> started to open (or not); the fault of the worker, if any, is thrown here.</summary>
    public static void EndOpen()
    {
        var worker = opening;
        if (worker is null) return;
        worker.Join();
        opening = null;
        probed = true;
        if (openingFault is { } fault)
        {
            openingFault = null;
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
        }
    }

    /// <summary>Closes a device <see cref="BeginOpen"/> opened that no output will take (the window did not open).</summary>
    public static void CloseUnused()
    {
        EndOpen();
        if (!probed) return;
        probed = false;
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private static void OpenDevice()
    {
        AlsaSilence.Install();
        RaylibLog.Quiet = true;
        try { Raylib.InitAudioDevice(); }
        finally { RaylibLog.Quiet = false; }
    }

    /// <summary>Opens the default sound device (or takes the one <see cref="BeginOpen"/> opened); null (and one warning in <paramref name="log"/>) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(Logger log)
    {
        if (open is not null) return null;
        EndOpen();
        if (!probed) OpenDevice();
        probed = false;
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
