using System.Reflection;

namespace Harbor.Game.Tests.Ads;

/// <summary>
/// Puts the ad layer's process-wide state back to where a fresh process starts: every static field of
/// <see cref="AdConstants"/> and <see cref="AdController"/> (the singleton, the once-only guard, the event handler
/// lists) is cleared, then the fields that start from another value get it back.
/// </summary>
internal static class AdStatics
{
    public static void Reset()
    {
        Clear(typeof(AdConstants));
        Clear(typeof(AdController));

        AdConstants.currentState = AdConstants.States.OnGameOver;
        AdConstants.previousRewardedAdShown = AdConstants.RewardedAdsShowState.None;
        AdConstants.packageName = "games.plinthera.harbor";
        AdConstants.showBannerAd = true;
        AdConstants.showAdaptiveBannerAd = true;
        AdConstants.showNativeBannerAd = true;
        AdConstants.showStaticAd = true;
        AdConstants.showInterstitialAd = true;
        AdConstants.showRewardedAd = true;
        AdConstants.showRewardedInterstitialAd = true;
        AdConstants.showAppOpenAd = true;
        AdConstants.maxTryForInternet = 3;

        AdController.TestDeviceIds = new() { "SIMULATOR", "9F3C2A7B41D05E86B2C4F1A07D6E3B95" };
        AdController.androidID = "";
        AdController.iosId = "";
        AdController.adtypeToShow = "Interstial";
    }

    private static void Clear(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.IsLiteral || field.IsInitOnly) continue;
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        }
    }
}
