using Harbor.Engine;
using VelmoraInternetAvailability;

namespace Harbor.Game.Tools;

/// <summary>
/// The ad test panel: one button per ad operation of the controller (or per game moment through the display
/// policy), and an on-screen mirror of the latest log line. Every button does nothing without a controller.
/// </summary>
public sealed class TestingAds : Behaviour
{
    public const string InternetAvailableLine = "========== Internet Available ==========";
    public const string InternetNotAvailableLine = "========== Internet Not Available ==========";
    public const string MirrorPrefix = "\n======================================\n";

    // Optional: shows the latest log line.
    public Text? debugText;

    private World? world;
    private Action<string, string, LogLevel>? logHandler;

    protected override void OnEnable()
    {
        world = World.Current;
        logHandler ??= HandleLog;
        Application.LogMessageReceived += logHandler;
    }

    protected override void OnDisable()
    {
        if (logHandler is not null && world is not null) world.Logger.MessageLogged -= logHandler;
    }

    public void ShowBanner() => Controller()?.ShowBannerAd();

    public void HideBanner() => Controller()?.HideBannerAd();

    public void DestroyBanner() => Controller()?.DestroyBannerAd(AdController.BannerAdTypes.BANNER);

    public void ShowAdaptiveBanner() => Controller()?.ShowAdaptiveBannerAd();

    public void HideAdaptiveBanner() => Controller()?.HideAdaptiveBannerAd();

    public void DestroyAdaptiveBanner() => Controller()?.DestroyBannerAd(AdController.BannerAdTypes.ADAPTIVE);

    public void ShowNativeBanner() => Controller()?.showNativeBannerAd();

    public void HideNativeBanner() => Controller()?.hideNativeBannerAd();

    public void DestroyNativeBanner() => Controller()?.DestroyBannerAd(AdController.BannerAdTypes.NATIVE);

    public void RequestStaticAd() => Controller()?.LoadAd(AdController.AdType.STATIC);

    public void ShowStaticAd() => ChangeState(AdConstants.States.OnPause);

    public void RequestInterstitilAd() => Controller()?.LoadAd(AdController.AdType.INTERSTITIAL);

    public void ShowInterstitilAd() => ChangeState(AdConstants.States.OnGameOver);

    public void RequestRewardedAd()
    {
        var controller = Controller();
        if (controller != null && !controller.IsRewardedAdAvailable()) controller.LoadAd(AdController.AdType.REWARDED);
    }

    public void ShowRewardedAd() => ChangeState(AdConstants.States.OnRewarded);

    public void RequestRewardedInterstitialAd() => Controller()?.LoadAd(AdController.AdType.REWARDED_INTERSTITIAL);

    public void ShowRewardedInterstitialAd() => ChangeState(AdConstants.States.OnRewardedInterstitial);

    public void CheckInternet()
    {
        if (Controller() != null) Network.IsAvailable(InternetCallback);
    }

    public void InternetCallback(ConnectionResult result)
        => Log.Info(result == ConnectionResult.Working ? InternetAvailableLine : InternetNotAvailableLine);

    /// <summary>Log-message handler of the mirror; stack trace and level are ignored.</summary>
    public void HandleLog(string message, string stackTrace, LogLevel level)
    {
        // Lines may be written on any thread; the text is only touched on the main thread.
        var w = world;
        if (w is not null && !w.Services.MainThread.IsMainThread)
        {
            w.Services.MainThread.Enqueue(() => Mirror(message));
            return;
        }
        Mirror(message);
    }

    private void Mirror(string message)
    {
        if (debugText != null) debugText.Value = MirrorPrefix + message;
    }

    private static void ChangeState(AdConstants.States state)
    {
        var controller = Controller();
        if (controller == null) return;
        AdConstants.currentState = state;
        controller.ChangeState();
    }

    // The live controller, or null (a destroyed one compares equal to null but is not a null reference).
    private static AdController? Controller()
    {
        var c = AdController.instance;
        return c != null ? c : null;
    }
}
