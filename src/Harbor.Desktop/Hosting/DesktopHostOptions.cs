namespace Harbor.Desktop;

/// <summary>How a <see cref="DesktopHost"/> opens its window and world.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>Window size in pixels.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Starts as a full-screen window (borderless, at the desktop's resolution).</summary>
    public bool FullScreen { get; init; }

    /// <summary>Waits for the display's refresh before each swap.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Frames per second the loop is held to; 0 runs unthrottled.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Settings, logs and screenshots; null keeps the world in memory (screenshots then go to the working directory).</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = 12345;

    /// <summary>Echo the log on standard output.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Window title and the application's product name.</summary>
    public string ProductName { get; init; } = "Harbor";

    /// <summary>Open the sound device (off: the engine's silent output).</summary>
    public bool Audio { get; init; } = true;
}
