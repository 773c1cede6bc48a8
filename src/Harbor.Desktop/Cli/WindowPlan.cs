using System.Globalization;
using Harbor.Platform.Devices;

namespace Harbor.Desktop;

/// <summary>
/// The window a command line that plainly asks for a window run will open, read before the command line is parsed,
/// so that the window can open while the parse runs: its size and mode, the data directory (the working directory
/// it opens in) and whether the game starts on the splash. Plainly: every argument is one of the run's options,
/// given once, each valued one followed by a value that is not an option and that the parse will take. Anything
/// else (--headless, help, a sub-command, an "--option=value" form, a value the parse refuses, no display) gives no
/// plan, and the command line is parsed first as usual. The parse's options decide the run; a plan that does not
/// <see cref="Matches"/> them only closes its window again.
/// </summary>
internal sealed record WindowPlan(WindowSize Window, bool FullScreen, string DataDirectory, bool SplashFirst)
{
    private static readonly string[] Valued =
    [
        "--seconds", "--frames", "--scene", "--mission", "--data-dir", "--internet", "--ads-profile", "--remote-config", "--device",
        "--script", "--screenshot", "--seed", "--window",
    ];

    public static WindowPlan? Read(string[] args, Func<string, string?> environment)
    {
        if (!DisplayCheck.HasDisplay(environment)) return null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var size = new WindowSize(1280, 720);
        bool fullScreen = false, mission = false;
        string? dataDirectory = null, scene = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (!seen.Add(name)) return null;
            if (name == "--fullscreen")
            {
                fullScreen = true;
                continue;
            }
            if (Array.IndexOf(Valued, name) < 0 || i + 1 >= args.Length) return null;
            string value = args[++i];
            if (value.Length == 0 || value[0] == '-' || value.Trim().Length == 0) return null;
            bool taken = name switch
            {
                "--seconds" => OptionValues.TrySeconds(value, out _),
                "--frames" => OptionValues.TryFrames(value, out _),
                "--mission" => mission = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int m)
                    && m >= HarborCommandLine.FirstMission && m <= HarborCommandLine.LastMission,
                "--seed" => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out _),
                "--internet" => Array.IndexOf(OptionValues.InternetModes, value) >= 0,
                "--device" => DeviceProfiles.Names.Contains(value),
                "--remote-config" => OptionValues.IsRemoteSource(value),
                "--window" => WindowSize.TryParse(value, out size),
                "--scene" => (scene = value.Trim()) is not null,
                "--data-dir" => (dataDirectory = value) is not null,
                _ => true,
            };
            if (!taken) return null;
        }
        string directory;
        try { directory = dataDirectory is null ? DataDirectories.Default(environment) : Path.GetFullPath(dataDirectory, HarborCommandLine.StartDirectory); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        string first = scene ?? (mission ? HarborCommandLine.MissionScene : Harbor.Game.GameSetup.DefaultFirstScene);
        return new WindowPlan(size, fullScreen, directory, first == Harbor.Game.GameSetup.DefaultFirstScene);
    }

    /// <summary>The parsed options open this window: a window run of this size and mode, with this data directory and first scene.</summary>
    public bool Matches(RunOptions o)
        => !o.Headless && o.Window == Window && o.FullScreen == FullScreen && o.DataDirectory == DataDirectory
           && ((o.Scene ?? Harbor.Game.GameSetup.DefaultFirstScene) == Harbor.Game.GameSetup.DefaultFirstScene) == SplashFirst;
}
