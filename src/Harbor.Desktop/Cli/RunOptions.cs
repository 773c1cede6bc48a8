namespace Harbor.Desktop;

/// <summary>One run of the game as the command line asks for it. Paths are absolute.</summary>
public sealed record RunOptions
{
    /// <summary>Longest run <c>--seconds</c> asks for: 30 days.</summary>
    public const int MaxSeconds = 30 * 24 * 3600;

    /// <summary>Most frames <c>--frames</c> asks for: 30 days at 60 frames a second.</summary>
    public const int MaxFrames = MaxSeconds * 60;

    public bool Headless { get; init; }

    /// <summary>Stop after this many seconds (game time when headless, real time in a window); null: no limit.</summary>
    public double? Seconds { get; init; }

    /// <summary>Stop after this many frames; null: no limit.</summary>
    public int? Frames { get; init; }

    /// <summary>Scene to load first; null: the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Mission 1..7 to start straight into (the scene is then "GamePlay" unless --scene names another); null: none.</summary>
    public int? Mission { get; init; }

    public string DataDirectory { get; init; } = "";

    public Harbor.Engine.InternetMode Internet { get; init; } = Harbor.Engine.InternetMode.Real;

    public string? AdsProfile { get; init; }

    public string? RemoteConfig { get; init; }

    public string? Device { get; init; }

    public string? Script { get; init; }

    /// <summary>PNG to write of the last frame (after <see cref="Frames"/>), window only.</summary>
    public string? Screenshot { get; init; }

    public int Seed { get; init; } = 12345;

    public WindowSize Window { get; init; } = new(1280, 720);

    public bool FullScreen { get; init; }

    /// <summary>The part of the options the engine acts on.</summary>
    public Harbor.Engine.LaunchOptions ToLaunchOptions() => new()
    {
        Frames = Frames,
        Seconds = Seconds,
        DataDirectory = DataDirectory,
        Headless = Headless,
        ScreenWidth = Window.Width,
        ScreenHeight = Window.Height,
        FullScreen = FullScreen,
        Seed = Seed,
    };

    /// <summary>The part of the options the game and its platform layer act on.</summary>
    public Harbor.Game.GameLaunch ToGameLaunch() => new(
        Internet: Internet,
        AdsProfilePath: AdsProfile,
        RemoteConfigUrl: RemoteConfig,
        DeviceProfile: string.IsNullOrEmpty(Device) ? Harbor.Platform.Devices.DeviceProfiles.DesktopName : Device,
        FirstScene: Scene,
        Mission: Mission);
}
