namespace Harbor.Engine;

/// <summary>How a world is set up by its host.</summary>
public sealed class WorldOptions
{
    /// <summary>Real-time source. Headless hosts pass a <see cref="ManualClock"/>.</summary>
    public IClock RealClock { get; init; } = new ManualClock();

    /// <summary>Where the settings store, player.log and other files live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    public string ProductName { get; init; } = "Harbor";

    public string Version { get; init; } = "1.0.0";

    /// <summary>Seed for the world's random numbers.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Echo the log on standard output.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Real seconds a background scene load takes to reach 0.9.</summary>
    public float SceneLoadSeconds { get; init; } = 0.5f;

    /// <summary>Screen size in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public bool Headless { get; init; } = true;

    /// <summary>
    /// Nothing will ever draw this world (a simulation's headless sessions): the upkeep that only the picture needs —
    /// contact shadows placed under things, walls faded between the camera and the player — is left undone. A
    /// headless test host that looks at the picture's state leaves this off.
    /// </summary>
    public bool Unseen { get; init; }
}
