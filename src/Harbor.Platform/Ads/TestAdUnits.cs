namespace Harbor.Platform.Ads;

/// <summary>Unit and app ids of our own for development builds; any non-empty text works as a unit id.</summary>
public static class TestAdUnits
{
    public const string AppId = "hb-app-0000000000~0000000001";
    public const string Banner = "hb-unit/banner/1001";
    public const string AdaptiveBanner = "hb-unit/banner-adaptive/1002";
    public const string MediumRectangle = "hb-unit/medium-rectangle/1003";
    public const string Interstitial = "hb-unit/interstitial/2001";
    public const string Rewarded = "hb-unit/rewarded/3001";
    public const string RewardedInterstitial = "hb-unit/rewarded-interstitial/3002";
    public const string AppOpen = "hb-unit/app-open/4001";
}
