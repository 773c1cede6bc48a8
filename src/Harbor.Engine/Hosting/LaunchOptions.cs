namespace Harbor.Engine;

/// <summary>
/// What the launcher was asked for that the game and its platform layer act on, handed to
/// <see cref="GameInstaller.Configure"/> before the first scene loads. Paths are absolute.
/// </summary>
public sealed record LaunchOptions
{
    public InternetMode Internet { get; init; } = InternetMode.Real;

    /// <summary>Ad-network profile (JSON) to use instead of the bundled one; null: the bundled profile.</summary>
    public string? AdsProfile { get; init; }

    /// <summary>Where remote configuration is fetched from (http, https or file URL); null: the bundled document.</summary>
    public string? RemoteConfig { get; init; }

    /// <summary>Device profile name; null: this machine's readings.</summary>
    public string? Device { get; init; }

    /// <summary>Scene asked for on the command line; null: the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Mission 1..7 to start straight into, as its test start; null: none.</summary>
    public int? Mission { get; init; }

    public bool Headless { get; init; }

    public string DataDirectory { get; init; } = "";

    public int Seed { get; init; } = 12345;
}
