using System.Reflection;
using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// Puts the game's process-wide state back to how a fresh process starts: every static of the shared ad state and
/// the ad controller (flags, once-only guards, event handler lists), every singleton or remembered object of a scene
/// (components, game objects) of the game's types, and the promotion sequences; then the fields whose start value is
/// not the default get it back. Pictures, sounds and other data assets drawn once and kept in statics stay: they
/// belong to no world.
/// Statics outlive a world, so whatever plays one world after another in one process (tests, the simulated
/// sessions of a worker) calls this between them, with no world running.
/// </summary>
public static class ProcessState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Reset()
    {
        Clear(typeof(AdConstants));
        Clear(typeof(AdController));
        foreach (var type in typeof(AdController).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var f in type.GetFields(Statics | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                bool sceneObject = typeof(EngineObject).IsAssignableFrom(f.FieldType) && !typeof(DataAsset).IsAssignableFrom(f.FieldType);
                if (sceneObject || typeof(Delegate).IsAssignableFrom(f.FieldType)) f.SetValue(null, null);
            }
        }
        GenericSingletonClass<AnalyticsManager>.instance = null;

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

        CrossPromoManager.seq_CrossPromo = 0;
        AdWidget.customWidetSequence = 0;
        VideoAdWidget.customWidetSequence = 0;
    }

    private static void Clear(Type type)
    {
        foreach (var field in type.GetFields(Statics))
        {
            if (field.IsLiteral || field.IsInitOnly) continue;
            field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        }
    }
}
