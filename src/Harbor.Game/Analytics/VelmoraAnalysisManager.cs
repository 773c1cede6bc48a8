using System.Collections;
using System.Globalization;
using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Analytics;

namespace Harbor.Game.Analytics;

/// <summary>
/// The one analytics dispatcher: forwards named events, ad reports, paid-impression revenue and device classes
/// to the back end chosen by <see cref="analyticsType"/>. Event names pass through unchanged. Survives scene loads.
/// <para>
/// Some reports always go to one back end whatever <see cref="analyticsType"/> says: the version, graphics-memory
/// and bare custom events to the analytics service; ad states, cross-promotion reports and
/// <see cref="AddEngineEvent"/> to the engine's analytics. Every call is guarded (see <see cref="AnalyticsBackends"/>).
/// </para>
/// </summary>
public sealed class VelmoraAnalysisManager : Behaviour
{
    private const string NoAnalyticsSent = "No analytics sent";
    private const string RevenueKeyPrefix = "tROAS";

    // Revenue totals are sent once they reach this, in the ad's currency.
    private const decimal RevenueSendThreshold = 0.01m;

    public static VelmoraAnalysisManager? Instance;

    // The game-version event has not been sent yet in this run.
    public bool isFirstTime = true;
    public AnalyticsType analyticsType;

    // The application's version text, used as the key of the engine form of ad reports.
    private static string V => Application.Version;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
    }

    protected override void OnApplicationPause(bool paused)
    {
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void AdAnalysis(string adType)
    {
        switch (analyticsType)
        {
            case AnalyticsType.FIREBASE: AnalyticsBackends.Service("Ads_Analysis", new Parameter("Ads", adType)); break;
            case AnalyticsType.ENGINE: AnalyticsBackends.Engine("Ads_Analysis", Entry(V, adType)); break;
            case AnalyticsType.NONE: Log.Info(NoAnalyticsSent); break;
        }
        // The first ad report of a run also carries the version, whatever the back end.
        if (isFirstTime) GameVersion();
    }

    public void GameVersion()
    {
        if (AnalyticsBackends.Service("Game_Version", new Parameter("Version", "V_" + V))) isFirstTime = false;
    }

    public void miniEvents(string eventType)
        => Switched("Mini_Events", "Events", eventType, "Mini_Events", "Events");

    public void LevelStartAnalysis(string level)
        => Switched("Levels", "Started", level, "level_start", "level_index");

    public void LevelCompleteAnalysis(string level)
        => Switched("Levels", "Completed", level, "level_complete", "level_index");

    public void LevelWinAnalysis(string level)
        => Switched("Levels", "Win", level, "level_Win", "level_index");

    public void LevelLoseAnalysis(string level)
        => Switched("Levels", "Lose", level, "level_Lose", "level_index");

    public void DeviceSettings(string Analysis)
        => Switched("Device_Settings", "Device_Type", Analysis, "Device_Settings", "Type");

    public void checkGraphicMemory(string deviceModel, string DeviceGraphicsMemory)
        => AnalyticsBackends.Service("Graphic_Memory", new Parameter("Device_Info_Memory", deviceModel + "_" + DeviceGraphicsMemory));

    public void AdStates(string adType) => AnalyticsBackends.Engine("Ads_States", Entry(V, adType));

    public void CrossPromoAds(string adType, string status) => AnalyticsBackends.Engine("CrossPromotions", Entry(V, adType + "_" + status));

    public void CustomEvent(string text) => AnalyticsBackends.Service(text);

    public void AddEngineEvent(string? EventName, IDictionary<string, object> dictionary) => AnalyticsBackends.Engine(EventName ?? "", dictionary);

    // One report with a single value, to the back end analyticsType chooses: the service event carries it as a
    // named parameter, the engine event as a one-entry dictionary.
    private void Switched(string serviceName, string parameter, string value, string engineName, string engineKey)
    {
        switch (analyticsType)
        {
            case AnalyticsType.FIREBASE: AnalyticsBackends.Service(serviceName, new Parameter(parameter, value)); break;
            case AnalyticsType.ENGINE: AnalyticsBackends.Engine(engineName, Entry(engineKey, value)); break;
            case AnalyticsType.NONE: Log.Info(NoAnalyticsSent); break;
        }
    }

    private static Dictionary<string, object> Entry(string key, string value) => new() { [key ?? ""] = value ?? "" };

    /// <summary>
    /// One paid impression. With the analytics service as back end, amounts are added up per kind in the settings
    /// store ("tROAS" + kind, decimal text) and sent as one event once the total reaches 0.01; with the engine's
    /// analytics every impression is sent at once in micros.
    /// </summary>
    /// <param name="adString">The kind's name ("STATIC", "BANNER", ...).</param>
    /// <param name="t">Not used.</param>
    public void PaidAdAnalytics(string adString, ResponseInfo? info, AdValue args, string t = "")
    {
        var controller = AdController.instance;
        if (controller == null || !controller.sendAdPaidEvents || args is null) return;
        string currency = args.CurrencyCode ?? "";
        string precision = args.Precision.ToString();
        string network = info?.MediationAdapterClassName ?? "";
        switch (analyticsType)
        {
            case AnalyticsType.ENGINE:
                AnalyticsBackends.Engine("paid_ad_impressions", new Dictionary<string, object>
                {
                    ["valueMicros"] = args.Value.ToString(CultureInfo.InvariantCulture),
                    ["currency"] = currency,
                    ["precision"] = precision,
                    ["network"] = network,
                });
                return;
            case AnalyticsType.NONE:
                Log.Info(NoAnalyticsSent);
                return;
            case AnalyticsType.FIREBASE:
                try
                {
                    AccumulateRevenue(adString ?? "", args.Value, currency, precision, network);
                }
                catch (Exception e)
                {
                    Log.Error(e.Message);
                }
                return;
        }
    }

    private void AccumulateRevenue(string adString, long micros, string currency, string precision, string network)
    {
        // Single precision as the SDK reports it; the decimal conversion keeps 7 significant digits.
        decimal revenue = new((float)micros / 1_000_000f);
        Log.Info("currentImpressionRevenue    " + revenue.ToString(CultureInfo.InvariantCulture));

        string stored = getAdValue(adString);
        if (!decimal.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal previous))
        {
            // The impression is dropped and the unreadable total left for someone to look at.
            Log.Error("Paid impression of " + adString + " dropped: the stored total \"" + stored + "\" is not a number");
            return;
        }
        Log.Info("previousTroasCache    " + previous.ToString(CultureInfo.InvariantCulture));

        decimal total = previous + revenue;
        Log.Info("currentTroasCache    " + total.ToString(CultureInfo.InvariantCulture));
        if (total < RevenueSendThreshold)
        {
            setAdValue(adString, total.ToString(CultureInfo.InvariantCulture));
            return;
        }

        bool sent = AnalyticsBackends.Service("paid_ad_impressions_new",
            new Parameter("value", (double)total),
            new Parameter("currency", currency),
            new Parameter("precision", precision),
            new Parameter("network", network));
        // A total that could not be sent is kept, this impression included, and goes out with the next one.
        setAdValue(adString, sent ? "0" : total.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The running revenue total of a kind as decimal text; "0" when none is stored.</summary>
    public string getAdValue(string str) => Settings.GetString(RevenueKeyPrefix + str, "0");

    public void setAdValue(string str, string val)
    {
        try
        {
            Settings.SetString(RevenueKeyPrefix + str, val);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    public void sendRemoteConfigAnalytics(string eventName)
    {
    }

    /// <summary>Receives the device-tier event names; no event leaves the device.</summary>
    public void sendRemoteConfigDeviceAnalytics(string eventName)
    {
    }

    /// <summary>For an outside service's overlay: the game clock stops while the game is hidden.</summary>
    public void OnHideGame(bool isGameShown)
    {
        Time.TimeScale = isGameShown ? 1f : 0f;
    }

    public IEnumerator InitailizingFirebase()
    {
        yield return new WaitForSecondsRealtime(0.1f);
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
