using Harbor.Platform.Ads;

namespace Harbor.Game;

// The five full-screen slots: request with gates and deferral between the two slot groups, load completion,
// SDK event handlers, show and destroy.
public sealed partial class AdController
{
    public bool IsStaticAdLoaded => isStaticAdLoaded;

    public bool IsInterstitialLoaded => isInterstitialLoaded;

    public bool IsRewardedAdLoaded => isRewardedAdLoaded;

    public bool IsRewardedInterstitialLoaded => isRewardedInterstitialLoaded;

    public bool IsStaticAdBeingRequested
    {
        get => isStaticAdBeingRequested;
        set => isStaticAdBeingRequested = value;
    }

    public bool IsInterstitialAdBeingRequested
    {
        get => isInterstitialAdBeingRequested;
        set => isInterstitialAdBeingRequested = value;
    }

    public bool IsRewardedAdBeingRequested
    {
        get => isRewardedAdBeingRequested;
        set => isRewardedAdBeingRequested = value;
    }

    public bool IsRewardedInterstitialAdBeingRequested
    {
        get => isRewardedInterstitialAdBeingRequested;
        set => isRewardedInterstitialAdBeingRequested = value;
    }

    public bool IsOpenAdBeingRequested
    {
        get => isOpenAdBeingRequested;
        set => isOpenAdBeingRequested = value;
    }

    /// <summary>An app-open ad object exists.</summary>
    public bool IsAdAvailable => false;

    public void LoadAd(AdType type)
    {
    }

    public void RequestAndLoadStaticlAd()
    {
    }

    public void RequestAndLoadInterstitialAd()
    {
    }

    public void RequestAndLoadRewardedAd()
    {
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
    }

    public void RequestAndLoadOpenAd()
    {
    }

    public void RequestAppOpenAtStartOfGame()
    {
    }

    public void RequestStatic()
    {
    }

    public void RequestInterstitial()
    {
    }

    public void RequestRewarded()
    {
    }

    public void RequestRewardedInterstitial()
    {
    }

    public void RegisterEventHandlersStaticAd(InterstitialAd ad)
    {
    }

    public void RegisterEventHandlersInterstitialAd(InterstitialAd ad)
    {
    }

    public void RegisterEventHandlersRewardedAd(RewardedAd ad)
    {
    }

    public void RegisterEventHandlersRewardedInterstitial(RewardedInterstitialAd ad)
    {
    }

    public void RegisterEventHandlersOpenApp(AppOpenAd ad)
    {
    }

    /// <summary>Alternative loaded notification of the interstitial slot; nothing registers it by default.</summary>
    public void Callback_InterstitialAdLoaded(object? sender, EventArgs args)
    {
    }

    /// <summary><paramref name="isShowLoading"/> has no effect.</summary>
    public void ShowStaticAd(bool isShowLoading)
    {
    }

    public void ShowStatic()
    {
    }

    /// <summary><paramref name="isShowLoading"/> has no effect.</summary>
    public void ShowInterstitialAd(bool isShowLoading)
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowStaticAdAfterCounter()
    {
    }

    public void ShowInterstitialAfterCounter()
    {
    }

    public void ShowRewardedAdAfterCounter()
    {
    }

    public void ShowAdIfAvailable()
    {
    }

    public void ShowAppOpenAdAtFirstTimeIfAvailable()
    {
    }

    public bool IsStaticAdAvailable() => false;

    public bool IsStaticAdIsAvailable() => false;

    public bool IsInterstitialAdAvailable() => false;

    public bool IsInterstitialAdIsAvailable() => false;

    public bool IsRewardedAdAvailable() => false;

    public bool IsRewardedAdIsAvailable() => false;

    public bool IsRewardedInterstitialAdAvailable() => false;

    public bool IsRewardedInterstitialAdIsAvailable() => false;

    public void DestroyStaticAd()
    {
    }

    public void DestroyInterstitialAd()
    {
    }
}
