using Harbor.Engine;
using VelmoraInternetAvailability;

namespace Harbor.Game;

/// <summary>
/// The ad test panel: one button per ad operation of the controller (or per game moment through the display
/// policy), and an on-screen mirror of the latest log line. Every button does nothing without a controller.
/// </summary>
public sealed class TestingAds : Behaviour
{
    // Optional: shows the latest log line.
    public Text? debugText;

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void DestroyBanner()
    {
    }

    public void ShowAdaptiveBanner()
    {
    }

    public void HideAdaptiveBanner()
    {
    }

    public void DestroyAdaptiveBanner()
    {
    }

    public void ShowNativeBanner()
    {
    }

    public void HideNativeBanner()
    {
    }

    public void DestroyNativeBanner()
    {
    }

    public void RequestStaticAd()
    {
    }

    public void ShowStaticAd()
    {
    }

    public void RequestInterstitilAd()
    {
    }

    public void ShowInterstitilAd()
    {
    }

    public void RequestRewardedAd()
    {
    }

    public void ShowRewardedAd()
    {
    }

    public void RequestRewardedInterstitialAd()
    {
    }

    public void ShowRewardedInterstitialAd()
    {
    }

    public void CheckInternet()
    {
    }

    public void InternetCallback(ConnectionResult result)
    {
    }

    /// <summary>Log-message handler of the mirror; stack trace and level are ignored.</summary>
    public void HandleLog(string message, string stackTrace, LogLevel level)
    {
    }
}
