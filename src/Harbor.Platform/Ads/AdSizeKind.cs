namespace Harbor.Platform.Ads;

public enum AdSizeKind
{
    /// <summary>A fixed size in density-independent pixels.</summary>
    Standard,

    /// <summary>Full screen width; height from the screen's height (32, 50 or 90 dp).</summary>
    SmartBanner,

    /// <summary>Given width (or full width); height chosen for the screen when the size is made.</summary>
    AnchoredAdaptive,
}
