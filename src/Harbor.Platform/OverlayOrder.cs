namespace Harbor.Platform;

/// <summary>Draw order of the platform's overlays: banners above the game, full-screen ads above banners, dialogs on top.</summary>
public static class OverlayOrder
{
    /// <summary>The invisible pump that runs the stand-ins' timers; draws nothing.</summary>
    public const int Pump = int.MinValue;

    public const int Banner = 100;

    public const int FullScreenAd = 1000;

    public const int Dialog = 2000;
}
