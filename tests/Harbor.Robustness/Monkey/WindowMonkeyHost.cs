using Harbor.Desktop;
using Harbor.Engine;
using Harbor.Game;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// The real game in a window on the X display (the desktop host: raylib's window, renderer and input, the machine's
/// clock at 60 frames a second), the monkey's input reaching it as X device events through <see cref="XdotoolInput"/>.
/// Links are recorded as headless runs record them rather than handed to the desktop's browser.
/// </summary>
public sealed class WindowMonkeyHost : IMonkeyHost
{
    /// <summary>Frames between the pictures saved into <see cref="shots"/> (30 s at 60 frames a second).</summary>
    public const int ShotFrames = 1800;

    private readonly DesktopHost host;
    private readonly XdotoolInput input;
    private readonly string? shots;
    private readonly int runIndex;

    /// <param name="shots">A folder to save a picture of the window into every <see cref="ShotFrames"/> frames; null: none.</param>
    public WindowMonkeyHost(MonkeyRun run, string? shots = null)
    {
        this.shots = shots;
        runIndex = run.Index;
        host = new DesktopHost(new DesktopHostOptions
        {
            DataDirectory = run.DataDirectory,
            Seed = run.Seed,
            LogToConsole = false,
            Audio = false,
        });
        try
        {
            // the links the monkey presses are written down, not opened: a hundred presses of "Rate us" would start
            // a hundred browsers on the display
            host.World.Services.Urls = new RecordingUrlOpener(host.World.Logger);
            GameSetup.Install(host.World, run.Launch);
            input = new XdotoolInput();
            input.Attach(Environment.ProcessId);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public World World => host.World;

    public IMonkeyInput Input => input;

    public ScriptRunner? Script
    {
        get => host.Script;
        set => host.Script = value;
    }

    public bool Ended => host.ShouldStop;

    public void Frame()
    {
        if (shots is not null && host.FramesRun > 0 && host.FramesRun % ShotFrames == 0)
            host.RequestScreenshot(Path.Combine(shots, $"monkey-{runIndex}-{host.FramesRun / ShotFrames:D3}.png"));
        host.Frame();
    }

    public void Dispose()
    {
        input.Dispose();
        host.Dispose();
    }
}
