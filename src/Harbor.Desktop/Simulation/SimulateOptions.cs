using System.Globalization;
using System.Text;
using Harbor.Engine;

namespace Harbor.Desktop.Simulation;

/// <summary>One <c>harbor simulate</c> run as its command line asks for it. Paths are absolute.</summary>
public sealed record SimulateOptions
{
    public const int MaxSessions = 1_000_000;
    public const int MaxJobs = 256;
    public const double MaxMinutes = 24 * 60;

    public int Sessions { get; init; } = 1;

    /// <summary>Seed of the first session; session i plays seed + i.</summary>
    public int Seed { get; init; } = 1;

    public int Jobs { get; init; } = Environment.ProcessorCount;

    public string Out { get; init; } = "";

    public SimulationSettings Settings { get; init; } = new();

    /// <summary>The seed of session <paramref name="index"/>.</summary>
    public int SeedOf(int index) => unchecked(Seed + index);

    /// <summary>
    /// The command that plays session <paramref name="seed"/> alone, as it played in this run: the same length,
    /// profile, device (the session's own when the run spread over all), internet, policy and stall limit.
    /// </summary>
    public string ReproduceCommand(int seed)
    {
        var s = Settings;
        var b = new StringBuilder("harbor simulate --sessions 1 --seed ");
        b.Append(seed.ToString(CultureInfo.InvariantCulture));
        b.Append(" --minutes ").Append(s.Minutes.ToString(CultureInfo.InvariantCulture));
        b.Append(" --device ").Append(s.DeviceOf(seed));
        b.Append(" --internet ").Append(s.Internet.ToString().ToLowerInvariant());
        if (s.AdsProfile is not null) b.Append(" --ads-profile ").Append(Shell(s.AdsProfile));
        if (s.PolicyFile is not null) b.Append(" --policy ").Append(Shell(s.PolicyFile));
        b.Append(" --stall-minutes ").Append((s.StallSeconds / 60).ToString(CultureInfo.InvariantCulture));
        if (s.Returning) b.Append(" --returning");
        if (s.Playthroughs is not null) b.Append(" --playthroughs ").Append(Shell(s.Playthroughs));
        b.Append(" --keep-sessions --out ").Append(Shell(Path.Combine(Path.GetTempPath(), "harbor-session-" + seed.ToString(CultureInfo.InvariantCulture))));
        return b.ToString();
    }

    /// <summary>A path as one shell word: left bare when it is plain, else in single quotes.</summary>
    internal static string Shell(string path)
    {
        foreach (char c in path)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '/' or '.' or '_' or '-' or '+' or ':' or '='))
                return "'" + path.Replace("'", "'\\''") + "'";
        return path;
    }

    public override string ToString() => LogText.OneLine($"{Sessions} sessions from seed {Seed}");
}
