namespace Harbor.Game.Remote;

/// <summary>One ad profile: each member is copied onto the matching show switch of <see cref="AdConstants"/>.</summary>
[Serializable]
public sealed class AdsControl
{
    public bool banner;
    public bool adaptiveBanner;
    public bool native;
    public bool staticAd;
    public bool interstitialAd;
    public bool RewardedAd;
    public bool RewardedInterstitialAd;
    public bool appOpenAd;
}
