using Harbor.Engine;
using Harbor.Platform.Ads;
using Harbor.Platform.Remote;

namespace Harbor.Game.Ads;

/// <summary>
/// The one persistent owner of every ad object: start-up, full-screen slots, display policy, rewarded flow,
/// banners, event hub and remote configuration live in the partial files beside this one. This file holds the
/// data: the instance fields in declaration order (state, configuration and references, further fields), then
/// the static fields, then the enumerations the rest of the ad layer shares.
/// </summary>
public sealed partial class AdController : Behaviour
{
    // ---- State ----

    public AdType cur_AdType = AdType.STATIC;
    public bool loadAllRewardedAds;
    public InappReviewManager? iapInstance;
    public CrossPromoManager? crossPromoManager;
    public bool canShowAds;

    // For the app-open slot the flag marks a show in progress, not a load.
    public bool isStaticAdBeingRequested, isInterstitialAdBeingRequested, isRewardedAdBeingRequested, isRewardedInterstitialAdBeingRequested, isOpenAdBeingRequested;
    public bool isBannerAdBeingRequested, isAdaptiveBannerBeingRequested, isNativeBannerAdBeingRequested;
    public bool isOpenAdIsShowing;
    public bool checkInternetDuringGame;

    // A load attempt has completed, successfully or not; never cleared.
    public bool isStaticAdLoaded, isInterstitialLoaded, isRewardedAdLoaded, isRewardedInterstitialLoaded;

    // Requests of one slot group held back while the other group has a load in flight; each kind at most once.
    public List<AdType> methodstobeloaded = new();
    public bool isFirstAdsFlowdone;

    // Odd: the next pause shows a static ad; even: an interstitial.
    public int staticAdCount = 1;
    public bool sendAdPaidEvents;
    public bool showAdsOnBecomeActive = true;
    public bool Active_DontdestroyOnLoad = true;

    // Seconds of real time.
    public float delayForGaveReward = 0.25f;
    public float delayForNoReward = 0.25f;

    public BannerView? bannerView, adaptiveBannerView, nativeBannerView;
    public InterstitialAd? interstitialAd, staticAd;
    public RewardedAd? rewardedAd;
    public RewardedInterstitialAd? rewardedInterstitialAd;
    public AppOpenAd? openAd;
    public float deltaTime;

    // ---- Configuration and component references ----

    public bool showAndroidIds;
    public string ANDROID_AppID = "";

    // An empty unit id disables that kind.
    public string ANDROID_Banner = "", ANDROID_NativeBanner = "", ANDROID_Static = "", ANDROID_Interstitial = "", ANDROID_Rewarded = "", ANDROID_Rewarded_Interstitial = "", ANDROID_OPEN_ADS = "";
    public bool showIOSIds;
    public string IOS_AppID = "", IOS_Banner = "", IOS_NativeBanner = "", IOS_Static = "", IOS_Interstitial = "", IOS_Rewarded = "", IOS_Rewarded_Interstitial = "", IOS_OPEN_ADS = "";
    public bool showTestingSettings;
    public string android_TestingDeviceId = "", ios_TestingDeviceId = "";
    public bool showLogs = true;
    public bool showBannerSettings;
    public AdPosition banner_Position = AdPosition.Bottom;
    public AdSize Banner_adSize = AdSize.Banner;
    public bool HasSmartbanner;
    public AdPosition adaptiveBannerPosition = AdPosition.Bottom;
    public AdSize? adaptiveBanner_Adsize;
    public AdPosition nativebannerPosition = AdPosition.Bottom;
    public bool showRewardedAdsSettings;
    public RewardsMethod rewardMethod;
    public bool showCrossPromotions;
    public bool showBannerBackground;
    public bool useRemoteConfig;
    public string remoteConfigJsonVariablsName = "";
    public string jsonDefaultValue = "";
    public DeviceSettingsManager? remoteDeviceSettings;
    public string applovinClassName = Harbor.Platform.Ads.Mediation.LumoraMediation.AdapterClassName;
    public BannerBgManager? bannerBGScript;

    // ---- Further fields ----

    public DeviceSetting deviceSettingMode = DeviceSetting.NONE;
    public string deviceModel = "";
    public string deviceGraphicsMemory = "";
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public IReadOnlyDictionary<string, ConfigValue> fetchValue = new Dictionary<string, ConfigValue>();

    // Lifetime of a loaded app-open ad.
    public TimeSpan TIMEOUT = TimeSpan.FromHours(4);
    public DateTime _expireTime;

    // "Rewarded" or "RewardedInterstitial".
    public string RewardedAdTypeToShow = "";
    public bool isGaveReward;
    public bool showNoAdAvailable;
    public GameObject? AdsCounterPanel;
    public GameObject? RewardConfirmationPanel;
    public GameObject? RewardAdsCounter;
    public Text? RewardConfirmationText;
    public VelmoraAnalysisManager? fbhandler;

    // Templates: each showing is a copy, the template itself stays inactive.
    public GameObject? internetNotAvailable;
    public GameObject? rewardedAdNotAvailable;
    public GameObject? menuhandler;

    // ---- Static fields (the events are in AdController.Events.cs) ----

    public static AdController? instance;

    // Start-up builds its own list; this one is kept for hosts that read it.
    public static List<string> TestDeviceIds = new() { "SIMULATOR", "9F3C2A7B41D05E86B2C4F1A07D6E3B95" };

    // Null until the SDK reports; true once initialization completed.
    public static bool? _isInitialized;
    public static string androidID = "";
    public static string iosId = "";

    // Once-only guard of InitializeAdmob.
    public static bool isInitialized;

    // Which kind the pre-ad countdown shows when it ends: "Interstial", "Static" or "Rewarded".
    public static string adtypeToShow = "Interstial";

    public bool CheckInternetDuringGame
    {
        get => checkInternetDuringGame;
        set => checkInternetDuringGame = value;
    }

    public enum AdType { STATIC = 0, INTERSTITIAL = 1, REWARDED = 2, REWARDED_INTERSTITIAL = 3, OPEN_AD = 4 }

    public enum BannerAdTypes { BANNER = 0, ADAPTIVE = 1, NATIVE = 2 }

    public enum RewardsMethod { Update = 0, OnApplicationPause = 1, OnGaveReward = 2 }

    public enum InternetStates { OnceOnGameStart = 0, CheckDuringGame = 1 }

    public enum DeviceSetting { NONE = 0, Device_8_1 = 1, Device_8_1_LoWMemory = 2, LowMemory = 3, LowGraphicMemory = 4, LowBattery = 5, TrimMemory = 6 }
}
