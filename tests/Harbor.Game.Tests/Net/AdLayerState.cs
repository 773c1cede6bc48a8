using System.Reflection;
using Harbor.Engine;
using VelmoraInternetAvailability;

namespace Harbor.Game.Tests.Net;

/// <summary>
/// Puts the ad layer's process-wide statics back to their start values. Tests share one process, and these
/// statics would otherwise carry one test's flags, singletons and event subscribers into the next. Singletons
/// and event handler lists are found by type and cleared; the flags with a start value other than the default
/// are set by name.
/// </summary>
internal static class AdLayerState
{
    private static readonly Type[] Types =
    [
        typeof(AdConstants),
        typeof(AdController),
        typeof(VelmoraAnalysisManager),
        typeof(ConnectionManager),
        typeof(GenericSingletonClass<AnalyticsManager>),
    ];

    public static void Reset()
    {
        foreach (var type in Types)
        {
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || typeof(EngineObject).IsAssignableFrom(f.FieldType)) f.SetValue(null, null);
            }
        }

        AdConstants.currentState = AdConstants.States.OnGameOver;
        AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.None;
        AdConstants.packageName = "games.plinthera.harbor";
        AdConstants.isInternetAvaialble = false;
        AdConstants.shouldShowRateMenu = false;
        AdConstants.isfirstTime = false;
        AdConstants.isLowEndDevice = false;
        AdConstants.limitAds = false;
        AdConstants.showBannerAd = true;
        AdConstants.showAdaptiveBannerAd = true;
        AdConstants.showNativeBannerAd = true;
        AdConstants.showStaticAd = true;
        AdConstants.showInterstitialAd = true;
        AdConstants.showRewardedAd = true;
        AdConstants.showRewardedInterstitialAd = true;
        AdConstants.showAppOpenAd = true;
        AdConstants.sawRewarded = false;
        AdConstants.sawCompleteRewardedAd = false;
        AdConstants.isRewardedAdClosed = false;
        AdConstants.isInternetWorking = false;
        AdConstants.isInternetBeingChecked = false;
        AdConstants.maxTryForInternet = 3;
        AdConstants.curTryForInternet = 0;
        AdConstants.IsAdWasShowing = false;
        AdConstants.isUiOverNgui = false;

        AdController._isInitialized = null;
        AdController.isInitialized = false;
        AdController.adtypeToShow = "Interstial";
    }
}
