namespace Harbor.Platform.Ads;

/// <summary>The ad formats the SDK serves; profiles and scripts give outcomes per format.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
