namespace Harbor.Engine;

/// <summary>The current world's screen, for behaviours.</summary>
public static class Screen
{
    private static ScreenState S => World.Require().Screen;

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static ScreenOrientation Orientation { get => S.Orientation; set => S.Orientation = value; }
    public static (float X, float Y, float W, float H) SafeArea => S.SafeArea;

    /// <summary>The window covers the whole display; setting it asks the host to switch (a headless host only records it).</summary>
    public static bool FullScreen { get => S.FullScreen; set => S.FullScreen = value; }

    /// <summary>-1 = never sleep.</summary>
    public static int SleepTimeout { get => S.SleepTimeout; set => S.SleepTimeout = value; }

    public const int NeverSleep = -1;
}
