using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Harbor.Engine;
using Harbor.Platform.Devices;

namespace Harbor.Desktop;

/// <summary>
/// The command line:
/// <code>
/// harbor [--headless] [--seconds N] [--frames N] [--scene NAME] [--mission N] [--data-dir DIR]
///        [--internet real|on|lan|off] [--ads-profile FILE] [--remote-config URL] [--device PROFILE]
///        [--script FILE] [--screenshot PATH] [--seed N] [--window WxH] [--fullscreen]
/// </code>
/// Response files (@file) are not expanded: every argument means what it says.
/// </summary>
public static class HarborCommandLine
{
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>The scene --mission starts in.</summary>
    public const string MissionScene = "GamePlay";

    /// <summary>The missions --mission can start.</summary>
    public const int FirstMission = 1, LastMission = 7;

    /// <summary>The options of one command; made per command, as an option belongs to the command it was added to.</summary>
    private sealed class Definition
    {
        public readonly Option<bool> Headless = new("--headless") { Description = "Run without a window at a fixed frame time, as fast as the machine allows" };
        public readonly Option<double?> Seconds = new("--seconds") { Description = "Stop after N seconds (game time when headless)", HelpName = "N" };
        public readonly Option<int?> Frames = new("--frames") { Description = "Stop after N frames", HelpName = "N" };
        public readonly Option<string?> Scene = new("--scene") { Description = "Load this scene first instead of the game's first scene", HelpName = "NAME" };
        public readonly Option<int?> Mission = new("--mission") { Description = "Start straight in mission N (1 to 7), skipping the menus", HelpName = "N" };
        public readonly Option<string?> DataDir = new("--data-dir") { Description = "Settings, log, consent, remote values and analytics (default: the user's data directory)", HelpName = "DIR" };
        public readonly Option<string> Internet = new("--internet") { Description = "Internet for the game: real, on (every page answers), lan (network, no internet) or off", HelpName = "real|on|lan|off", DefaultValueFactory = _ => "real" };
        public readonly Option<string?> AdsProfile = new("--ads-profile") { Description = "Ad-network profile (JSON) instead of the bundled one", HelpName = "FILE" };
        public readonly Option<string?> RemoteConfig = new("--remote-config") { Description = "Remote configuration source (http, https or file URL)", HelpName = "URL" };
        public readonly Option<string?> Device = new("--device") { Description = "Device profile to simulate: " + string.Join(", ", DeviceProfiles.Names), HelpName = "PROFILE" };
        public readonly Option<string?> Script = new("--script") { Description = "Play a script of timed input", HelpName = "FILE" };
        public readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save a PNG of the last frame (after --frames N) in a window", HelpName = "PATH" };
        public readonly Option<int> Seed = new("--seed") { Description = "Seed of the game's random numbers", HelpName = "N", DefaultValueFactory = _ => 12345 };
        public readonly Option<string?> Window = new("--window") { Description = "Window size", HelpName = "WxH" };
        public readonly Option<bool> FullScreen = new("--fullscreen") { Description = "Start in full screen" };
        public readonly RootCommand Root;

        public Definition()
        {
            // Every option but the switches takes exactly one value: without this, an option given last or before another
            // option parses with no value and no error, and reading it throws.
            foreach (var valued in (Option[])[Seconds, Frames, Scene, Mission, DataDir, Internet, AdsProfile, RemoteConfig, Device, Script, Screenshot, Seed, Window])
                valued.Arity = ArgumentArity.ExactlyOne;
            Internet.AcceptOnlyFromAmong(OptionValues.InternetModes);
            // Numbers are read here rather than by the option's own converter, so a value that does not parse or is out
            // of bounds is one error naming the option (a validator reading an unparsed value would throw instead).
            Seconds.CustomParser = r =>
            {
                string text = Token(r);
                if (OptionValues.TrySeconds(text, out double s)) return s;
                r.AddError($"--seconds must be a number of seconds above 0 and at most {RunOptions.MaxSeconds} (30 days), not {LogText.Quote(text)}");
                return null;
            };
            Frames.CustomParser = r =>
            {
                string text = Token(r);
                if (OptionValues.TryFrames(text, out int f)) return f;
                r.AddError($"--frames must be a whole number from 1 to {RunOptions.MaxFrames} (30 days at 60 frames a second), not {LogText.Quote(text)}");
                return null;
            };
            Device.Validators.Add(r =>
            {
                var name = r.GetValueOrDefault<string?>();
                if (name is not null && !DeviceProfiles.Names.Contains(name))
                    r.AddError($"--device must be one of {string.Join(", ", DeviceProfiles.Names)}, not {LogText.Quote(name)}");
            });
            Window.Validators.Add(r =>
            {
                var text = r.GetValueOrDefault<string?>();
                if (text is not null && !WindowSize.TryParse(text, out _))
                    r.AddError($"--window must be WIDTHxHEIGHT with each side from {WindowSize.Min} to {WindowSize.Max} pixels, e.g. 1280x720");
            });
            Scene.Validators.Add(r =>
            {
                if (r.GetValueOrDefault<string?>() is { } s && s.Trim().Length == 0) r.AddError("--scene needs a scene name");
            });
            RemoteConfig.Validators.Add(r =>
            {
                var url = r.GetValueOrDefault<string?>();
                if (url is null) return;
                if (!OptionValues.IsRemoteSource(url))
                    r.AddError("--remote-config must be an http, https or file URL");
            });
            Root = new RootCommand("Harbor: a 3D game. Without --headless it opens a window.")
            {
                Headless, Seconds, Frames, Scene, Mission, DataDir, Internet, AdsProfile, RemoteConfig, Device, Script, Screenshot, Seed, Window, FullScreen,
            };
        }

        private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

        /// <summary>
        /// The options, or the error that refuses them. The parser skips validators in some token orders (an option
        /// whose value is "--help", one given without a value), so every value is checked here once more, the last
        /// gate before the game: reading an option without a value throws, and is an error like any other.
        /// </summary>
        public (RunOptions? Options, string? Error) TryToOptions(ParseResult r, Func<string, string?> environment)
        {
            try
            {
                return (ToOptions(r, environment), null);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
            {
                return (null, LogText.OneLine(e.Message));
            }
        }

        private RunOptions ToOptions(ParseResult r, Func<string, string?> environment)
        {
            static string? Full(string? path) => string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path, StartDirectory);
            var size = new WindowSize(1280, 720);
            if (r.GetValue(Window) is { } w && !WindowSize.TryParse(w, out size))
                throw new FormatException($"--window must be WIDTHxHEIGHT with each side from {WindowSize.Min} to {WindowSize.Max} pixels, not {LogText.Quote(w)}");
            var frames = r.GetValue(Frames);
            if (frames is < 1 or > RunOptions.MaxFrames) throw new FormatException($"--frames must be a whole number from 1 to {RunOptions.MaxFrames}");
            var seconds = r.GetValue(Seconds);
            if (seconds is { } sec && !(sec > 0 && sec <= RunOptions.MaxSeconds)) throw new FormatException($"--seconds must be above 0 and at most {RunOptions.MaxSeconds}");
            var device = r.GetValue(Device);
            if (device is not null && !DeviceProfiles.Names.Contains(device))
                throw new FormatException($"--device must be one of {string.Join(", ", DeviceProfiles.Names)}, not {LogText.Quote(device)}");
            var remote = r.GetValue(RemoteConfig);
            if (remote is not null && !OptionValues.IsRemoteSource(remote))
                throw new FormatException("--remote-config must be an http, https or file URL");
            string internet = r.GetValue(Internet) ?? "real";
            return new RunOptions
            {
                Headless = r.GetValue(Headless),
                Seconds = seconds,
                Frames = frames,
                Scene = r.GetValue(Scene)?.Trim() ?? (r.GetValue(Mission) is null ? null : MissionScene),
                Mission = r.GetValue(Mission),
                DataDirectory = Full(r.GetValue(DataDir)) ?? DataDirectories.Default(environment),
                Internet = internet switch
                {
                    "real" => InternetMode.Real,
                    "on" => InternetMode.On,
                    "lan" => InternetMode.Lan,
                    "off" => InternetMode.Off,
                    _ => throw new FormatException($"--internet must be real, on, lan or off, not {LogText.Quote(internet)}"),
                },
                AdsProfile = Full(r.GetValue(AdsProfile)),
                RemoteConfig = remote,
                Device = device,
                Script = Full(r.GetValue(Script)),
                Screenshot = Full(r.GetValue(Screenshot)),
                Seed = r.GetValue(Seed),
                Window = size,
                FullScreen = r.GetValue(FullScreen),
            };
        }
    }

    /// <summary>
    /// Parses and runs; parse errors are reported on standard error with exit code 1. With <paramref name="simulate"/>
    /// the command line also takes <c>harbor simulate …</c> (and its worker processes' command).
    /// </summary>
    public static int Invoke(string[] args, Func<RunOptions, int> run, Func<string, string?> environment, TextWriter? output = null, TextWriter? error = null,
        Func<Simulation.SimulateOptions, int>? simulate = null)
    {
        var d = new Definition();
        var invocation = new InvocationConfiguration();
        if (output is not null) invocation.Output = output;
        if (error is not null) invocation.Error = error;
        if (simulate is not null) Simulation.SimulateCommandLine.AddTo(d.Root, simulate, invocation.Error);
        d.Root.SetAction(result =>
        {
            var (options, refused) = d.TryToOptions(result, environment);
            if (options is not null) return run(options);
            invocation.Error.WriteLine(refused);
            return 1;
        });
        return d.Root.Parse(args, Configuration).Invoke(invocation);
    }

    /// <summary>
    /// The options of the run <paramref name="args"/> ask for, parsed as <see cref="Invoke"/> parses them (with its
    /// sub-commands when <paramref name="withSimulate"/>); null when they are refused or ask for something else (help,
    /// a sub-command), which <see cref="Invoke"/> then handles.
    /// </summary>
    /// <summary>
    /// The working directory the process started in, which relative paths on the command line are taken from: a
    /// window opening while the command line is read makes the data directory the working directory.
    /// </summary>
    internal static string StartDirectory { get; set; } = Environment.CurrentDirectory;

    internal static RunOptions? ParseRun(string[] args, Func<string, string?> environment, bool withSimulate)
    {
        var d = new Definition();
        if (withSimulate) Simulation.SimulateCommandLine.AddTo(d.Root, _ => 1, TextWriter.Null);
        d.Root.SetAction(_ => 0);
        var result = d.Root.Parse(args, Configuration);
        if (result.Errors.Count > 0 || result.CommandResult.Command != d.Root || result.Action != d.Root.Action) return null;
        return d.TryToOptions(result, environment).Options;
    }

    /// <summary>The options <paramref name="args"/> ask for, or the parse errors.</summary>
    public static (RunOptions? Options, IReadOnlyList<string> Errors) Parse(string[] args, Func<string, string?> environment)
    {
        var d = new Definition();
        var result = d.Root.Parse(args, Configuration);
        if (result.Errors.Count > 0)
        {
            var errors = new List<string>();
            foreach (var e in result.Errors) errors.Add(e.Message);
            return (null, errors);
        }
        var (options, refused) = d.TryToOptions(result, environment);
        return options is not null ? (options, []) : (null, [refused!]);
    }
}
