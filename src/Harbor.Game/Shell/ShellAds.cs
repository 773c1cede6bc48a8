using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// How the screens outside a mission reach the ad layer: every call goes to the ad controller's single instance
/// and is skipped when there is none (a scene started on its own, without the splash); analytics events go to the
/// controller's dispatcher whenever both exist, also when no ad is shown. Each call made is written to the log
/// ("Ad call: ShowBannerAd()"), so a scripted run shows the screens' ad calls in order beside analytics.jsonl. A
/// full-screen ad's line names its place: an interstitial by its remote switch ("Ad call: ShowAd(INTERSTITIAL) for
/// Play_Btn_Ad_Active"), a rewarded video by the operation of the button that asked ("… for watch2x"), so that each
/// place can be counted apart from the log alone.
/// </summary>
public static class ShellAds
{
    public static AdController? Controller => AdController.instance != null ? AdController.instance : null;

    public static void CheckInternet() => Call("CheckMyInternet()", static c => c.CheckMyInternet());

    public static void ShowBanner() => Call("ShowBannerAd()", static c => c.ShowBannerAd());

    public static void HideBanner() => Call("HideBannerAd()", static c => c.HideBannerAd());

    public static void ShowNativeBanner() => Call("showNativeBannerAd()", static c => c.showNativeBannerAd());

    public static void HideNativeBanner() => Call("hideNativeBannerAd()", static c => c.hideNativeBannerAd());

    /// <summary>The screen's banner: the standard one shown, the native one hidden.</summary>
    public static void ScreenBanners()
    {
        ShowBanner();
        HideNativeBanner();
    }

    /// <summary>The dialog banners: the native one shown, the standard one hidden.</summary>
    public static void DialogBanners()
    {
        ShowNativeBanner();
        HideBanner();
    }

    public static void AppOpenAtFirstTime() => Call("ShowAppOpenAdAtFirstTimeIfAvailable()", static c => c.ShowAppOpenAdAtFirstTimeIfAvailable());

    public static void RequestAppOpen() => Call("RequestAppOpenAtStartOfGame()", static c => c.RequestAppOpenAtStartOfGame());

    /// <summary>An interstitial when the remote switch <paramref name="flag"/> is on; an absent switch reads off.</summary>
    public static void InterstitialIf(string flag)
    {
        if (Controller is not { } c) return;
        if (!c.GetRemoteConfigBool(flag))
        {
            Trace("ShowAd(INTERSTITIAL) skipped: " + flag + " is off");
            return;
        }
        Trace("ShowAd(INTERSTITIAL) for " + flag);
        c.ShowAd(AdController.AdType.INTERSTITIAL);
    }

    /// <summary>
    /// What every rewarded button does: close the confirmation panel, then start a rewarded video.
    /// <paramref name="operation"/> is the button's operation ("watch2x"), named in the log line.
    /// </summary>
    public static void RewardedVideo(string operation) => Call("ShowAd(REWARDED_INTERSTITIAL), ShowRewardedAdWithOrWithoutConfirmatation(false) for " + operation, static c =>
    {
        c.ShowAd(AdController.AdType.REWARDED_INTERSTITIAL);
        c.ShowRewardedAdWithOrWithoutConfirmatation(false);
    });

    /// <summary>A named analytics event, when the controller and its dispatcher exist.</summary>
    public static void Event(string name)
    {
        if (Controller is not { } c || c.fbhandler == null) return;
        Log.Info("Analytics event: " + name);
        c.fbhandler.CustomEvent(name);
    }

    private static void Call(string call, Action<AdController> make)
    {
        if (Controller is not { } c) return;
        Trace(call);
        make(c);
    }

    private static void Trace(string call) => Log.Info("Ad call: " + call);
}
