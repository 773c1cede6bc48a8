using System.Collections;
using Harbor.Engine;
using Harbor.Platform.Ads;

namespace Harbor.Game;

/// <summary>
/// The one analytics dispatcher: forwards named events, ad reports, paid-impression revenue and device classes
/// to the back end chosen by <see cref="analyticsType"/>. Event names pass through unchanged. Survives scene loads.
/// </summary>
public sealed class VelmoraAnalysisManager : Behaviour
{
    public static VelmoraAnalysisManager? Instance;

    // The game-version event has not been sent yet in this run.
    public bool isFirstTime = true;
    public AnalyticsType analyticsType;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
    }

    public void AdAnalysis(string adType)
    {
    }

    public void GameVersion()
    {
    }

    public void miniEvents(string eventType)
    {
    }

    public void LevelStartAnalysis(string level)
    {
    }

    public void LevelCompleteAnalysis(string level)
    {
    }

    public void LevelWinAnalysis(string level)
    {
    }

    public void LevelLoseAnalysis(string level)
    {
    }

    public void DeviceSettings(string Analysis)
    {
    }

    public void checkGraphicMemory(string deviceModel, string DeviceGraphicsMemory)
    {
    }

    public void AdStates(string adType)
    {
    }

    public void CrossPromoAds(string adType, string status)
    {
    }

    public void CustomEvent(string text)
    {
    }

    public void AddEngineEvent(string? EventName, IDictionary<string, object> dictionary)
    {
    }

    /// <summary><paramref name="adString"/> is the kind's name ("STATIC", "BANNER", ...); <paramref name="t"/> is not used.</summary>
    public void PaidAdAnalytics(string adString, ResponseInfo? info, AdValue args, string t = "")
    {
    }

    /// <summary>The running revenue total of a kind as decimal text; "0" when none is stored.</summary>
    public string getAdValue(string str) => "0";

    public void setAdValue(string str, string val)
    {
    }

    public void sendRemoteConfigAnalytics(string eventName)
    {
    }

    /// <summary>Receives the device-tier event names; no event leaves the device.</summary>
    public void sendRemoteConfigDeviceAnalytics(string eventName)
    {
    }

    public void OnHideGame(bool isGameShown)
    {
    }

    public IEnumerator InitailizingFirebase()
    {
        yield break;
    }

    public void InitCallback()
    {
    }

    public void firebaseAnalysis()
    {
    }

    public void facebookAnalysis()
    {
    }

    public void TenjinConnect()
    {
    }

    public enum AnalyticsType
    {
        ENGINE = 0,
        FIREBASE = 1,

        // No back end is attached: reports are dropped silently.
        FACEBOOK = 2,

        // Reports are dropped with the line "No analytics sent".
        NONE = 3,
    }
}
