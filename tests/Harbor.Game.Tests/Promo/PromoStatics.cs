using System.Reflection;
using Harbor.Engine;

namespace Harbor.Game.Tests.Promo;

/// <summary>
/// Puts the game's process-wide state back to how a fresh process starts: the shared ad state, the controller's
/// static events and flags, every singleton reference and the promotion sequences. Statics outlive the world of
/// one test, so each test starts and ends with this.
/// </summary>
internal static class PromoStatics
{
    public static void Reset()
    {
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
        AdController.androidID = "";
        AdController.iosId = "";
        foreach (var f in typeof(AdController).GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            if (typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.IsInitOnly) f.SetValue(null, null);

        CrossPromoManager.seq_CrossPromo = 0;
        AdWidget.customWidetSequence = 0;
        VideoAdWidget.customWidetSequence = 0;

        // every singleton and remembered instance: static fields that hold an engine object
        foreach (var type in typeof(AdController).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsLiteral && typeof(EngineObject).IsAssignableFrom(f.FieldType)) f.SetValue(null, null);
        }
        GenericSingletonClass<AnalyticsManager>.instance = null;
    }
}
