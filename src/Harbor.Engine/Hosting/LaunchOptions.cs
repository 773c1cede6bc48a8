namespace Harbor.Engine;

/// <summary>What a host is asked for that the engine itself acts on: how long to run, where data lives, the screen
/// and the seed. Paths are absolute.</summary>
public sealed record LaunchOptions
{
    /// <summary>Stop after this many frames; null: no limit.</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds (game time headless, real time in a window); null: no limit.</summary>
    public double? Seconds { get; init; }

    /// <summary>Settings store, log and everything else the run writes.</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>No window: a fixed frame time on a simulated clock.</summary>
    public bool Headless { get; init; }

    /// <summary>Screen (window) size in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>Seed of the world's random numbers.</summary>
    public int Seed { get; init; } = 12345;
}
