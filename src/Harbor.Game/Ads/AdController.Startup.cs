using System.Collections;
using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Ads.Mediation;
using Harbor.Platform.Consent;
using VelmoraInternetAvailability;

namespace Harbor.Game.Ads;

// Creation, start-up sequence (internet test, consent gate, SDK initialization, first ads flow) and engine callbacks.
public sealed partial class AdController
{
    private const string ConsentVersion = "v1.0.0";

    // A later copy of the controller destroys itself on creation and takes no further part.
    private bool isDuplicate;

    // The world this controller lives in, captured on creation so SDK callbacks from worker threads can reach its
    // main-thread queue.
    private World? world;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            isDuplicate = true;
            Destroy(GameObject);
            return;
        }
        instance = this;
        world = World.Current;

        crossPromoManager = GetComponent<CrossPromoManager>();
        if (showBannerBackground)
            bannerBGScript = GetComponent<BannerBgManager>() ?? GameObject.AddComponent<BannerBgManager>();

        var settingsTemplate = Harbor.Engine.Resources.Load("RemoteDeviceSettings");
        if (settingsTemplate != null)
        {
            var copy = Instantiate(settingsTemplate, Transform);
            if (copy is GameObject go) remoteDeviceSettings = go.GetComponent<DeviceSettingsManager>();
        }

        if (Active_DontdestroyOnLoad) DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (isDuplicate) return;
        adsLoadingUIMethod += OnAdLoadingComplete;
        gaveRewardMethod += RewardUser;
        cancelRewardedAdMethod += DontRewardUser;
        noRewardedVideoMethod += RewardedAdNotAvailable;
    }

    protected override void OnDisable()
    {
        if (isDuplicate) return;
        adsLoadingUIMethod -= OnAdLoadingComplete;
        gaveRewardMethod -= RewardUser;
        cancelRewardedAdMethod -= DontRewardUser;
        noRewardedVideoMethod -= RewardedAdNotAvailable;
    }

    protected override void OnDestroy()
    {
        if (!isDuplicate && ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        if (isDuplicate) return;
        Screen.SleepTimeout = Screen.NeverSleep;
        iapInstance = GetComponent<InappReviewManager>();
        Network.IsAvailable(OnInternetProcessComplete);
    }

    protected override void Update()
    {
        if (rewardMethod != RewardsMethod.Update || !AdConstants.isRewardedAdClosed || isDuplicate) return;
        if (AdConstants.sawRewarded) GaveReward();
        else CancelRewardedAd();
        AdConstants.sawRewarded = false;
        AdConstants.isRewardedAdClosed = false;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (isDuplicate) return;
        if (!hasFocus)
        {
            Log.Info("=============== GAME PAUSED ===================");
            return;
        }
        Log.Info("=============== GAME UNPAUSED ===================");
        if (rewardMethod == RewardsMethod.OnApplicationPause && AdConstants.isRewardedAdClosed) StartCoroutine(DecideForReward());
        // named like the screens' ad calls, so that an app-open ad shown on return can be told from the main menu's
        Log.Info("Focus regained: ShowAd(OPEN_AD)");
        ShowAd(AdType.OPEN_AD);
    }

    /// <summary>Editor validation: the first-platform ids are always shown, the second-platform ids hidden.</summary>
    public void OnValidate()
    {
        showAndroidIds = true;
        showIOSIds = false;
    }

    public void OnInternetProcessComplete(ConnectionResult result)
    {
        Log.Info(result == ConnectionResult.Working ? "------Internet Available------" : "------No Internet Available------");
        AdConstants.shouldShowRateMenu = AdConstants.isInternetAvaialble;
        EnsureMainThreadDispatcher();
        if (useRemoteConfig) FetchFireBase();
        else InitializeAdmob();
    }

    public void InitializeAdmob()
    {
        // Waiting for the consent form: the once-only guard stays open so the consent driver's call can proceed.
        if (ConsentInformation.ConsentStatus == ConsentStatus.Required) return;
        if (isInitialized) return;
        isInitialized = true;

        if (remoteDeviceSettings != null) remoteDeviceSettings.GetJson(jsonDefaultValue);
        Application.LowMemory += OnLowMemory;
        LoadNextSceneMethod();

        if (!AdConstants.GetInternetStatus())
        {
            Log.Info("------ ADS INITIALIZING FAILED -------");
            isFirstAdsFlowdone = true;
            canShowAds = true;
            LoadAds();
            return;
        }

        var deviceIds = new List<string> { "SIMULATOR", android_TestingDeviceId };

        // Every mediation network hears the player's own answer, in its own terms: consented only when the player
        // said so on the consent form or no consent is needed where they are. A refusal, or an answer that could
        // not be established, is passed on as no consent.
        bool consented = ConsentInformation.ConsentStatus == ConsentStatus.NotRequired || ConsentInformation.UserConsent == true;
        LumoraMediation.SetGdprConsent(consented, ConsentVersion);
        VantixMediation.SetHasUserConsent(consented);
        CorvelMediation.SetMetaData("consent", consented);
        TidemarkMediation.SetConsentStatus(consented ? 1 : 0);
        QuillonMediation.SetGdprConsent(consented ? 1 : 0);

        MobileAds.SetRequestConfiguration(new RequestConfiguration
        {
            TestDeviceIds = deviceIds,
            TagForChildDirectedTreatment = TagForChildDirectedTreatment.Unspecified,
        });
        MobileAds.Initialize(status => OnMain(() => HandleInitCompleteAction(status)));
    }

    public void HandleInitCompleteAction(InitializationStatus status)
    {
        foreach (var entry in status.GetAdapterStatusMap())
        {
            Log.Info(entry.Value.InitializationState == AdapterState.NotReady
                ? "------ Adapter: " + entry.Key + " not ready. ------"
                : "------ Adapter: " + entry.Key + " is initialized. ------");
        }
        Log.Info("------ ADS INITIALIZING COMPLETED SUCCESSFULLY -------");
        Log.Info("Ads SDK initialization is complete.");
        _isInitialized = true;
        LoadAds();
    }

    public void LoadAds()
    {
        StartCoroutine(WaitAndLogAnalytics(10));
        StartCoroutine(LoadingAds());
    }

    /// <summary>Seconds of real time.</summary>
    public IEnumerator WaitAndLogAnalytics(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        var analytics = VelmoraAnalysisManager.Instance;
        if (analytics != null) analytics.DeviceSettings(deviceSettingMode.ToString());
        if (analytics != null && deviceModel.Length > 0 && deviceGraphicsMemory.Length > 0)
            analytics.checkGraphicMemory(deviceModel, deviceGraphicsMemory);
    }

    /// <summary>The first ads flow: an interstitial, then a static ad, 2 s of real time apart.</summary>
    public IEnumerator LoadingAds()
    {
        if (AdConstants.isLowEndDevice || AdConstants.limitAds) yield break;
        yield return new WaitForSecondsRealtime(2f);
        canShowAds = true;
        isFirstAdsFlowdone = true;
        RequestAndLoadInterstitialAd();
        yield return new WaitForSecondsRealtime(2f);
        RequestAndLoadStaticlAd();
        yield return new WaitForSecondsRealtime(2f);
    }

    public bool CanShowLogs() => showLogs;

    public static string GetAndroidAppId() => androidID;

    public static string GetIOSAppId() => iosId;

    private static void EnsureMainThreadDispatcher()
    {
        if (MainThreadDispatcher.Exists()) return;
        var template = World.Current is { } w && w.Resources.Contains("MainThreadDispatcher") ? Harbor.Engine.Resources.Load("MainThreadDispatcher") : null;
        if (template != null) Instantiate(template);
        // Without the resource the reward decision would have nowhere to run: make a bare dispatcher instead.
        if (!MainThreadDispatcher.Exists()) MainThreadDispatcher.Instance();
    }

    // SDK callbacks touch engine objects (routines, banners, dialogs), which belong to the main thread; a callback
    // that arrives on a worker thread is handed to the world's main-thread queue and runs at the next frame, in the
    // order the SDK delivered it. On the main thread it runs at once.
    private void OnMain(Action action)
    {
        var w = world ?? World.Current;
        if (w is null || w.Services.MainThread.IsMainThread) action();
        else w.Services.MainThread.Enqueue(action);
    }

    private void LogVerbose(string line)
    {
        if (showLogs) Log.Info(line);
    }
}
