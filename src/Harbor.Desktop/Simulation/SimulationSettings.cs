using System.Text.Json;
using Harbor.Engine;

namespace Harbor.Desktop.Simulation;

/// <summary>What every session of a run shares; the parent writes it once for its workers (JSON).</summary>
public sealed record SimulationSettings
{
    /// <summary>The device name that spreads sessions over every profile (by seed).</summary>
    public const string AllDevices = "all";

    /// <summary>Simulated minutes per session.</summary>
    public double Minutes { get; init; } = 10;

    /// <summary>Ad-network profile file; null: the built-in one.</summary>
    public string? AdsProfile { get; init; }

    /// <summary>A device profile name, or <see cref="AllDevices"/>.</summary>
    public string Device { get; init; } = Harbor.Platform.Devices.DeviceProfiles.DesktopName;

    public InternetMode Internet { get; init; } = InternetMode.On;

    public PlayerPolicy Policy { get; init; } = PlayerPolicy.Default;

    /// <summary>The policy file it came from (for the reproducing command); null: the defaults.</summary>
    public string? PolicyFile { get; init; }

    /// <summary>A session with no scene change for this long (simulated seconds) has stalled and ends.</summary>
    public double StallSeconds { get; init; } = 8 * 60;

    /// <summary>Each session is a second day: it starts from the data directory a first day of play left.</summary>
    public bool Returning { get; init; }

    /// <summary>Where the areas' play-through scripts are; null: none.</summary>
    public string? Playthroughs { get; init; }

    /// <summary>Where the sessions are played (one data directory per seed): a scratch directory, in memory when the machine has one.</summary>
    public string WorkDirectory { get; init; } = "";

    /// <summary>Where the data directories of failing sessions (or of every session, <see cref="KeepSessions"/>) are kept.</summary>
    public string SessionsDirectory { get; init; } = "";

    /// <summary>Keep every session's data directory (else only those of failing sessions).</summary>
    public bool KeepSessions { get; init; }

    /// <summary>The device of session <paramref name="seed"/>: the one asked for, or with "all" one of every profile by seed.</summary>
    public string DeviceOf(int seed)
    {
        if (Device != AllDevices) return Device;
        var names = Harbor.Platform.Devices.DeviceProfiles.Names;
        return names[(int)((uint)seed % (uint)names.Count)];
    }

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static SimulationSettings FromJson(string json) => JsonSerializer.Deserialize<SimulationSettings>(json, Json)
        ?? throw new FormatException("the simulation settings hold no object");
}
