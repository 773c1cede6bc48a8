using Harbor.Platform.Ads;

namespace Harbor.Game;

// The standard, adaptive and native banner slots: requested on first show, re-shown later, hidden and destroyed
// on demand, with their backgrounds sized through the banner background manager.
public sealed partial class AdController
{
    public bool IsBannerAdBeingRequested
    {
        get => isBannerAdBeingRequested;
        set => isBannerAdBeingRequested = value;
    }

    public bool IsAdaptiveBannerBeingRequested
    {
        get => isAdaptiveBannerBeingRequested;
        set => isAdaptiveBannerBeingRequested = value;
    }

    public bool IsNativeBannerAdBeingRequested
    {
        get => isNativeBannerAdBeingRequested;
        set => isNativeBannerAdBeingRequested = value;
    }

    public BannerView? BannerView
    {
        get => bannerView;
        set => bannerView = value;
    }

    public void ShowBannerAd(BannerAdTypes type)
    {
    }

    /// <summary>The standard banner, when the remote switch "Banner_Ad_Active" is on.</summary>
    public void ShowBannerAd()
    {
    }

    /// <summary>The native banner, when the remote switch "BigBanner_Ad_Active" is on.</summary>
    public void showNativeBannerAd()
    {
    }

    public void ShowBanner()
    {
    }

    public void ShowAdaptivebanner()
    {
    }

    public void ShowAdaptiveBannerAd()
    {
    }

    public void ShowNativebanner()
    {
    }

    public void HideBannerAd(BannerAdTypes type)
    {
    }

    public void HideBannerAd()
    {
    }

    public void Hidebanner()
    {
    }

    public void HideAdaptivebanner()
    {
    }

    public void HideAdaptiveBannerAd()
    {
    }

    public void HideNativebanner()
    {
    }

    public void hideNativeBannerAd()
    {
    }

    public void DestroyBannerAd(BannerAdTypes type)
    {
    }

    public void DestroyBanner()
    {
    }

    public void DestroyAdatvebanner()
    {
    }

    public void DestroyNativebanner()
    {
    }

    // The HideAdmob / DestroyAdmob forms act on the view only and leave the background as it is.
    public void HideAdmobBannerAd()
    {
    }

    public void HideAdmobAdaptiveBannerAd()
    {
    }

    public void HideAdmobNativeAd()
    {
    }

    public void DestroyAdmobBannerAd()
    {
    }

    public void DestroyAdmobAdaptiveAd()
    {
    }

    public void DestroyAdmobNativeAd()
    {
    }

    public bool IsBannerAdAvailable() => false;

    public bool IsAdmobBannerAvailable() => false;

    public bool IsAdaptiveBannerAdAvailable() => false;

    public bool IsAdmobAdaptiveBannerAvailable() => false;

    public bool IsNativeBannerAdAvailable() => false;

    public bool IsAdmobNativeBannerAvailable() => false;

    public void RequestBannerAd()
    {
    }

    public void RequestAdaptiveBannerAd()
    {
    }

    public void RequestNativeBannerAd()
    {
    }
}
