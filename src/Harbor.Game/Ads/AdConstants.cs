using Harbor.Engine;
using Harbor.Platform;

namespace Harbor.Game.Ads;

/// <summary>
/// The ad layer's process-wide state and vocabulary. The statics start from the values below when the class is
/// first touched and are never saved; only the three stored keys survive a restart, and they are read on every
/// call (no caching) and written with an explicit save.
/// </summary>
public static class AdConstants
{
    private const string ADS_KEY = "ADS_KEY";
    private const string RATE_KEY = "RATE_KEY";
    private const string CP_MENU_KEY = "CP_Menu";

    public static States currentState = States.OnGameOver;
    public static RewardedAdsShowState previousRewardedAdShown = RewardedAdsShowState.None;
    public static string packageName = "games.plinthera.harbor";
    public static bool isInternetAvaialble;
    public static bool shouldShowRateMenu;
    public static bool isfirstTime;
    public static bool isLowEndDevice;
    public static bool limitAds;

    // The per-kind gates of the whole ad layer; only the device-settings rules lower or raise them.
    public static bool showBannerAd = true;
    public static bool showAdaptiveBannerAd = true;
    public static bool showNativeBannerAd = true;
    public static bool showStaticAd = true;
    public static bool showInterstitialAd = true;
    public static bool showRewardedAd = true;
    public static bool showRewardedInterstitialAd = true;
    public static bool showAppOpenAd = true;

    public static bool sawRewarded;
    public static bool sawCompleteRewardedAd;
    public static bool isRewardedAdClosed;
    public static bool isInternetWorking;
    public static bool isInternetBeingChecked;
    public static int maxTryForInternet = 3;
    public static int curTryForInternet;

    // A full-screen ad (or a cross-promotion) was just shown: the next app-open attempt only clears this.
    public static bool IsAdWasShowing;
    public static bool isUiOverNgui;

    /// <summary>The internet condition of every ad request and show decision.</summary>
    public static bool GetInternetStatus() => isInternetAvaialble && isInternetReachable();

    /// <summary>The device reports reachability through a carrier data network or a local area network.</summary>
    public static bool isInternetReachable()
    {
        if (World.Current is null) return false;
        var r = Application.InternetReachability;
        return r == NetworkReachability.ReachableViaCarrierDataNetwork || r == NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public static bool shouldDisplayAds() => Settings.GetInt(ADS_KEY, 1) == 1;

    public static void disableAds()
    {
        Settings.SetInt(ADS_KEY, 0);
        Settings.Save();
        AdController.instance?.DestroyBannerAd(AdController.BannerAdTypes.BANNER);
    }

    public static void EnableAds()
    {
        Settings.SetInt(ADS_KEY, 1);
        Settings.Save();
    }

    public static bool shouldDisplayRateMenu() => Settings.GetInt(RATE_KEY, 1) == 1;

    public static void userHasRatedApp()
    {
        Settings.SetInt(RATE_KEY, 0);
        Settings.Save();
        AdController.instance?.DestroyBannerAd(AdController.BannerAdTypes.BANNER);
    }

    public static bool shouldDisplayCPMenu() => Settings.GetInt(CP_MENU_KEY, 1) == 1;

    public static bool checkPackageAppIsPresent(string package) => IsInstalled(package);

    public static bool IsCurrentPackageAvailable(string packageName) => IsInstalled(packageName);

    /// <summary>Wraps <paramref name="text"/> in rich-text colour markup; <paramref name="color"/> is a colour name or hex value, passed unchanged.</summary>
    public static string Colorize(string text, string color, bool bold)
        => bold ? "<color=" + color + "><b>" + text + "</b></color>" : "<color=" + color + ">" + text + "</color>";

    public static void EnableGC()
    {
        GarbageCollector.GCMode = GCMode.Enabled;
        GarbageCollector.CollectNow();
    }

    // Walks the platform's installed-package list (flags 0) once, comparing ids exactly. Without the platform's
    // package manager (no platform installed) nothing counts as installed.
    private static bool IsInstalled(string? package)
    {
        if (string.IsNullOrEmpty(package)) return false;
        var manager = PlatformServices.Current?.Packages;
        if (manager is null) return false;
        var packages = manager.GetInstalledPackages(0);
        int size = packages.Count;
        for (int i = 0; i < size; i++)
            if (string.Equals(packages[i].PackageName, package, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The moment of the game that an ad decision is made for.</summary>
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        OnRewardedInterstitial = 9,
    }

    /// <summary>Which rewarded format was opened last; alternates the two formats.</summary>
    public enum RewardedAdsShowState { None = 0, Rewarded = 1, RewardedInterstitial = 2 }
}
