/*
 * Turns the words of a simulate command line into a SimulateOptions, in two stages. The parsers
 * and validators attached to the options judge each value by itself and record errors on the parse
 * result; ToOptions then fills in defaults, makes paths absolute, reads the profile and policy
 * files, and throws for what it refuses. AddTo and Parse both go through the same Definition, so
 * they accept the same words: one hands the options to a callback, the other returns them or an
 * error. The worker command skips all this and passes its settings file and the console streams to
 * SessionWorker.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Devices;

namespace Harbor.Desktop.Simulation;

/// <summary>
/// The <c>simulate</c> command and the hidden <c>simulate-worker</c> command of the command line:
/// <code>
/// harbor simulate --sessions N [--minutes M] [--ads-profile FILE] [--device PROFILE|all] [--internet on|lan|off]
///                 [--seed S] [--out DIR] [--jobs J] [--returning] [--policy FILE] [--stall-minutes X]
///                 [--playthroughs DIR] [--keep-sessions]
/// </code>
/// Numbers are bounded; a refused argument is one line on standard error and exit code 1.
/// </summary>
public static class SimulateCommandLine
{
    public const string Name = "simulate";
    public const string WorkerName = "simulate-worker";

    /// <summary>
    /// Holds the option objects together with the command built from them. Values are looked up by
    /// option object, so a parse result must be read with the instance whose Command produced it.
    /// </summary>
    private sealed class Definition
    {
        /// <summary>
        /// The value options for numbers are nullable so that null can mean two things: not given,
        /// which ToOptions replaces with a default, or refused, when a parser has already recorded
        /// the error.
        /// </summary>
        public readonly Option<int?> Sessions = new("--sessions") { Description = "Sessions to play (1 to " + SimulateOptions.MaxSessions + ")", HelpName = "N", Required = true };
        public readonly Option<double?> Minutes = new("--minutes") { Description = "Simulated minutes per session (default 10)", HelpName = "M" };
        public readonly Option<string?> AdsProfile = new("--ads-profile") { Description = "Ad-network profile (JSON) instead of the bundled one", HelpName = "FILE" };
        public readonly Option<string?> Device = new("--device") { Description = "Device profile, or all to spread the sessions over every profile: all, " + string.Join(", ", DeviceProfiles.Names), HelpName = "PROFILE|all" };
        public readonly Option<string> Internet = new("--internet") { Description = "Simulated internet: on, lan or off", HelpName = "on|lan|off", DefaultValueFactory = _ => "on" };
        public readonly Option<int?> Seed = new("--seed") { Description = "Seed of the first session; session i plays seed + i (default 1)", HelpName = "S" };
        public readonly Option<string?> Out = new("--out") { Description = "Where the report, its charts and failing sessions go (default ./simulation)", HelpName = "DIR" };
        public readonly Option<int?> Jobs = new("--jobs") { Description = "Worker processes (default: the core count)", HelpName = "J" };
        public readonly Option<bool> Returning = new("--returning") { Description = "Second-day sessions: each starts from the data a first day of play left" };
        public readonly Option<string?> Policy = new("--policy") { Description = "The simulated player's knobs (JSON)", HelpName = "FILE" };
        public readonly Option<double?> StallMinutes = new("--stall-minutes") { Description = "A session with no scene change for this long has stalled (default 8)", HelpName = "X" };
        public readonly Option<string?> Playthroughs = new("--playthroughs") { Description = "Where the areas' play-through scripts are (default ./playthroughs, else the build's own)", HelpName = "DIR" };
        public readonly Option<bool> KeepSessions = new("--keep-sessions") { Description = "Keep every session's data directory, not only the failing ones'" };
        public readonly Command Command;

        public Definition()
        {
            // A value option written bare, such as "--seed" with nothing after it, is thereby an
            // error and does not pass for one left out. Returning and KeepSessions are missing
            // from the list because they are switches and stand without a value.
            foreach (var valued in (Option[])[Sessions, Minutes, AdsProfile, Device, Internet, Seed, Out, Jobs, Policy, StallMinutes, Playthroughs])
                valued.Arity = ArgumentArity.ExactlyOne;
            Internet.Validators.Add(r =>
            {
                var mode = r.GetValueOrDefault<string>();
                if (mode is not ("on" or "lan" or "off")) r.AddError($"--internet must be on, lan or off (sessions play on a simulated internet), not {LogText.Quote(mode)}");
            });
            Sessions.CustomParser = r => Whole(r, "--sessions", 1, SimulateOptions.MaxSessions);
            Jobs.CustomParser = r => Whole(r, "--jobs", 1, SimulateOptions.MaxJobs);
            // Unlike the counts, a seed may be negative or zero, so a leading sign is allowed and
            // the whole int range is accepted. Spaces and thousands separators are still refused.
            Seed.CustomParser = r =>
            {
                string t = Token(r);
                if (int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
                r.AddError($"--seed must be a whole number from {int.MinValue} to {int.MaxValue}, not {LogText.Quote(t)}");
                return null;
            };
            Minutes.CustomParser = r => Number(r, "--minutes", SimulateOptions.MaxMinutes);
            StallMinutes.CustomParser = r => Number(r, "--stall-minutes", SimulateOptions.MaxMinutes);
            // Null means the option was not given and passes here; ToOptions then picks the
            // desktop profile.
            Device.Validators.Add(r =>
            {
                var name = r.GetValueOrDefault<string?>();
                if (name is not null && name != SimulationSettings.AllDevices && !DeviceProfiles.Names.Contains(name))
                    r.AddError($"--device must be all or one of {string.Join(", ", DeviceProfiles.Names)}, not {LogText.Quote(name)}");
            });
            // Only options listed here are recognised. A new option needs its field, a place in
            // this list, a line in ToOptions and, if it takes a value, a place in the arity list
            // above.
            Command = new Command(Name, "Play sessions of the game headless under a simulated player and report the ad funnel")
            {
                Sessions, Minutes, AdsProfile, Device, Internet, Seed, Out, Jobs, Returning, Policy, StallMinutes, Playthroughs, KeepSessions,
            };
        }

        /// <summary>
        /// With no token the result is the empty string, which no number parser accepts, so the
        /// caller reports an error and does not fail on an index.
        /// </summary>
        private static string Token(ArgumentResult r) => r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";

        /// <summary>
        /// NumberStyles.None takes digits only: "+5", "-5", " 5" and "1,000" are refused. A number
        /// too large for int fails to parse and gets the same range message as one outside min and
        /// max.
        /// </summary>
        private static int? Whole(ArgumentResult r, string name, int min, int max)
        {
            string t = Token(r);
            if (int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max) return v;
            r.AddError($"{name} must be a whole number from {min} to {max}, not {LogText.Quote(t)}");
            return null;
        }

        /// <summary>
        /// Exponents are accepted, so "1e2" is 100, while "1,5" is refused in every locale. The
        /// finite check stops "NaN" and "Infinity"; zero is excluded, max itself is allowed.
        /// </summary>
        private static double? Number(ArgumentResult r, string name, double max)
        {
            string t = Token(r);
            if (double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v > 0 && v <= max) return v;
            r.AddError($"{name} must be a number above 0 and at most {max.ToString(CultureInfo.InvariantCulture)}, not {LogText.Quote(t)}");
            return null;
        }

        /// <summary>The options, or the one line that refuses them.</summary>
        public SimulateOptions ToOptions(ParseResult r)
        {
            // An empty path counts as not given. The others are resolved against the current
            // directory now, so later use does not depend on it.
            static string? Full(string? path) => string.IsNullOrEmpty(path) ? null : Path.GetFullPath(path);
            int sessions = r.GetValue(Sessions) ?? throw new FormatException("--sessions is required");
            string? profile = Full(r.GetValue(AdsProfile));
            if (profile is not null)
            {
                // read once here: a profile that does not read refuses the run rather than playing every session on the built-in one
                try { AdNetworkProfile.Parse(File.ReadAllText(profile), profile); }
                catch (Exception e) when (e is AdProfileException or IOException or UnauthorizedAccessException)
                {
                    // Both callers catch FormatException but not the file and profile exceptions,
                    // which would otherwise escape as a crash. The parsed profile is discarded:
                    // the settings carry only its path.
                    throw new FormatException("--ads-profile: " + LogText.OneLine(e.Message));
                }
            }
            string? policyFile = Full(r.GetValue(Policy));
            var policy = policyFile is null ? PlayerPolicy.Default : PlayerPolicy.Load(policyFile);
            // The directory may not exist, whether named or defaulted; it is checked below, where
            // a missing one becomes null in the settings.
            string playthroughs = Full(r.GetValue(Playthroughs)) ?? DefaultPlaythroughs();
            string output = Full(r.GetValue(Out)) ?? Path.GetFullPath("simulation");
            string internet = r.GetValue(Internet) ?? "on";
            // Defaults are applied here and not in the option definitions, except for the internet
            // mode. Stall time is converted from minutes to seconds, so the default 8 becomes 480.
            // The default job count is the core count, cut to MaxJobs on larger machines.
            return new SimulateOptions
            {
                Sessions = sessions,
                Seed = r.GetValue(Seed) ?? 1,
                Jobs = r.GetValue(Jobs) ?? Math.Clamp(Environment.ProcessorCount, 1, SimulateOptions.MaxJobs),
                Out = output,
                Settings = new SimulationSettings
                {
                    Minutes = r.GetValue(Minutes) ?? 10,
                    AdsProfile = profile,
                    Device = r.GetValue(Device) ?? DeviceProfiles.DesktopName,
                    Internet = internet switch
                    {
                        "on" => InternetMode.On,
                        "lan" => InternetMode.Lan,
                        "off" => InternetMode.Off,
                        _ => throw new FormatException($"--internet must be on, lan or off, not {LogText.Quote(internet)}"),
                    },
                    Policy = policy,
                    PolicyFile = policyFile,
                    StallSeconds = (r.GetValue(StallMinutes) ?? 8) * 60,
                    Returning = r.GetValue(Returning),
                    Playthroughs = Directory.Exists(playthroughs) ? playthroughs : null,
                    SessionsDirectory = Path.Combine(output, "sessions"),
                    KeepSessions = r.GetValue(KeepSessions),
                },
            };
        }
    }

    /// <summary>Adds both commands to the command line; <paramref name="run"/> plays the options it is given.</summary>
    public static void AddTo(RootCommand root, Func<SimulateOptions, int> run, TextWriter error)
    {
        var d = new Definition();
        // The library invokes this action only when parsing recorded no errors, so what is caught
        // here comes from ToOptions. The value returned by run becomes the exit code.
        d.Command.SetAction(result =>
        {
            SimulateOptions options;
            try { options = d.ToOptions(result); }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
            {
                error.WriteLine("harbor simulate: " + LogText.OneLine(e.Message));
                return 1;
            }
            return run(options);
        });
        root.Subcommands.Add(d.Command);

        var settings = new Option<string>("--settings") { Required = true, Arity = ArgumentArity.ExactlyOne };
        var worker = new Command(WorkerName, "A worker process of harbor simulate (reads sessions on standard input)") { settings };
        // Hidden keeps the command out of the help text; it can still be invoked by name.
        worker.Hidden = true;
        // Standard output carries the worker's reply lines, so anything else written there would
        // mix with them. The call returns when standard input ends.
        worker.SetAction(result => SessionWorker.Run(result.GetValue(settings)!, Console.In, Console.Out));
        root.Subcommands.Add(worker);
    }

    /// <summary>Parses a simulate command line (the words after "simulate"); the options or the one line that refuses them.</summary>
    public static (SimulateOptions? Options, string? Error) Parse(string[] args)
    {
        var d = new Definition();
        var result = d.Command.Parse(args);
        // Checked before ToOptions, since reading an option whose value failed to parse throws.
        // Only the first error is returned, however many there are.
        if (result.Errors.Count > 0) return (null, LogText.OneLine(result.Errors[0].Message));
        try { return (d.ToOptions(result), null); }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
        {
            return (null, LogText.OneLine(e.Message));
        }
    }

    /// <summary>
    /// ./playthroughs when there is one; else the checkout's the executable was built in (the first "playthroughs"
    /// above its folder), so that a run started elsewhere plays the missions as one started at the top does.
    /// </summary>
    private static string DefaultPlaythroughs()
    {
        string here = Path.GetFullPath("playthroughs");
        if (Directory.Exists(here)) return here;
        // The search begins in the executable's own folder and climbs to the drive's root, so the
        // nearest match wins. From /repo/src/App/bin it tries bin, App and src before finding
        // /repo/playthroughs.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "playthroughs");
            if (Directory.Exists(candidate)) return candidate;
        }
        // Nothing was found: the path returned does not exist, and ToOptions turns it into null.
        return here;
    }
}
