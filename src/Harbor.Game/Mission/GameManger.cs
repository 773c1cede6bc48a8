using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// The one controller of the mission scene "GamePlay": picks the mission of the stored mode, runs the heads-up
/// controls, pays coins for task steps and the finished mission, offers the rewarded videos, opens the pause, fail,
/// time-up and completion panels and leaves the scene through the loading panel. Buttons, the countdown, the ad
/// layer and the action lists of the mission's zones and activities call its operations.
/// <para>
/// Order in the scene: creation picks the mission (and registers <see cref="instance"/> at once, so that every
/// other mission component finds it on its own scene start); scene start shows the banner. The operations are
/// split over this file (set-up, level title, rewards), GameManger.Outcomes.cs (leaving, pause, steps, completion,
/// failure, time-up) and GameManger.Controls.cs (buttons, household items, dummy steps, rigs, the police vehicle).
/// </para>
/// </summary>
public sealed partial class GameManger : Behaviour, IRewardReceiver
{
    /// <summary>Number of mode indices: every mission list has an entry for 0..6.</summary>
    public const int ModeCount = 7;

    public const string BeginnerTitle = "BEGINNER";
    public const string IntermediateTitle = "INTERMEDIATE";
    public const string ProTitle = "PROPLAYER";

    public static GameManger? instance;

    public GameObject? interActButton;
    public GameObject? FlyButton;
    public GameObject? ActionButton;
    public Animator? CastAnimatorForAi;
    /// <summary>Mission progress 0..1, the sum of the step increments so far.</summary>
    public float ProgressBar;
    public Text? PlayerLevel;
    public GameObject? LevelCompletePanel, LevelCompleteFirst;
    public GameObject? LoadingPanel;
    public GameObject? PausePanel, ControllPanel, FailPanel, TimesUpPanel;
    public GameObject? RccCam, PlayerCam;
    public GameObject? PlayerCanvas, RccCanvas;
    /// <summary>The instruction panel: its first child holds the text, the panel carries an audio source.</summary>
    public GameObject? Instruction;
    /// <summary>One mission location per mode index 0..6, each with its <see cref="LevelHandler"/>.</summary>
    public GameObject?[] AllMissionLocations = new GameObject?[ModeCount];
    /// <summary>One outfit object per mode index 0..6.</summary>
    public GameObject?[] AllSuits = new GameObject?[ModeCount];
    public GameObject? CurrentPlayer;
    public GameObject? GirlBag;
    public GameObject? TimerText;
    public GameObject? PlayerEnter;
    public GameObject? CurrenMission;
    public Text? Coins;
    public GameObject? RewardPanel;
    /// <summary>Which rewarded payout is pending: 0 completion double, 1 task double, 2 more time, 3 school suit.</summary>
    public int RewardNum;
    public int DummyLevelCount;
    public int CollectedHomeItems;
    public int GarbageItemCollected;
    public LevelHandler? CurrentAreaScript;
    public bool istest;
    /// <summary>1-based mission number started when <see cref="istest"/> is set.</summary>
    public int TestLevelNum;
    public ActionList CollectedHomeItemEvents = new();
    public GameObject?[] PickItemsInHands = [];
    public GameObject?[] PickItemsinCubat = [];
    public int pickedItemNum;
    public GameObject? BroomDropCube;
    public Avatar? GymGirlAvatar, PoliceGirlAvatar, MainGirlAvatar;
    public Image? ProgressBarImg;
    public AudioClip? DropBroomAudio;
    public GameObject? VehicleEnterBtn, VehicleExitBtn;
    public GameObject? PoliceLevelPosLast;
    public GameObject? CurrentVehicle;
    public GameObject? CurrentCube;

    // the mode index this scene plays (after the out-of-range fallback); -1 before set-up
    private int mode = -1;
    // steps ended so far (task rewards and dummy steps), for the log
    private int stepsEnded;
    // the balance the coin text shows, so that it is only rewritten when it changes
    private ShownCoins shownCoins;

    /// <summary>The mode index being played; -1 before the set-up ran.</summary>
    public int Mode => mode;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Log.Warning("A second GameManger in the scene: destroying " + GameObject.Name);
            Destroy(GameObject);
            return;
        }
        instance = this;
        SetUpMission();
    }

    protected override void Start()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.ShowBannerAd();
        ads.hideNativeBannerAd();
    }

    protected override void Update() => ShowCoins();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Mission set-up on creation: the mode's location and outfit, the school bag, the title, the door lock.</summary>
    private void SetUpMission()
    {
        if (istest) Settings.SetInt(GameKeys.CurrentMission, TestLevelNum - 1);
        int m = Settings.GetInt(GameKeys.CurrentMission);
        if (!IsMode(m) || m >= AllMissionLocations.Length || AllMissionLocations[m] == null)
        {
            // a hand-edited or stale index: play the home mission rather than open on an empty scene
            Log.Warning($"\"CurrentMission\" is {m}, which no mission location has; starting the home mission (0)");
            m = 0;
            Settings.SetInt(GameKeys.CurrentMission, m);
        }
        mode = m;
        CurrenMission = AllMissionLocations[m];
        if (CurrenMission == null)
        {
            Log.Error("GamePlay has no mission location for mode 0: no mission starts");
            return;
        }
        CurrenMission.SetActive(true);
        if (m < AllSuits.Length && AllSuits[m] != null) AllSuits[m]!.SetActive(true);
        CurrentAreaScript = CurrenMission.GetComponent<LevelHandler>();
        if (CurrentAreaScript == null) Log.Error($"The mission location '{CurrenMission.Name}' has no LevelHandler");
        else if (CurrentAreaScript.IsSchoolLevel && GirlBag != null) GirlBag.SetActive(true);
        playerLevelCheck();
        Settings.SetInt(GameKeys.NotDoorOpen, 0);
        Log.Info($"Mission started: mode {m}, location {CurrenMission.Name}");
    }

    /// <summary>
    /// The mode index a controller created now plays: the mission of a test start (<paramref name="testLevelNum"/>,
    /// 1-based), else the stored one; an index out of 0..6 plays the home mission. The mission scene reads it to build
    /// only that mode's location.
    /// </summary>
    public static int ModeToPlay(SettingsStore settings, int? testLevelNum)
    {
        ArgumentNullException.ThrowIfNull(settings);
        int m = testLevelNum is { } n ? n - 1 : settings.GetInt(GameKeys.CurrentMission);
        return IsMode(m) ? m : 0;
    }

    private static bool IsMode(int m) => m >= 0 && m < ModeCount;

    /// <summary>The stored level's title into <see cref="PlayerLevel"/>, and its analytics event.</summary>
    public void playerLevelCheck()
    {
        int level = Settings.GetInt(GameKeys.PlayerLevel);
        var (title, eventName) = LevelTitle(level);
        if (PlayerLevel != null) PlayerLevel.Value = title;
        Event(eventName);
    }

    /// <summary>Title and analytics event of a stored level: below 10, 10 to 24, 25 and above.</summary>
    public static (string Title, string Event) LevelTitle(int level) => level switch
    {
        < 10 => (BeginnerTitle, "BEGINNER_PLAYER"),
        < 25 => (IntermediateTitle, "INTERMEDIATE_PLAYER"),
        _ => (ProTitle, "PRO_PLAYER"),
    };

    /// <summary>A rewarded video watched in this scene paid out: the payout named by <see cref="RewardNum"/>.</summary>
    public void DeliverReward()
    {
        switch (RewardNum)
        {
            case 1: RewardGavin(); break;
            case 0: RewardCollectatComplete(); break;
            case 2: TimeRewardCollect(); break;
            case 3:
                var suits = CustomizationSuits.instance;
                if (suits != null) suits.SchoolSuitpurchased();
                break;
        }
    }

    // ---------------------------------------------------------------- helpers

    private static AdController? Ads
    {
        get
        {
            var c = AdController.instance;
            return c != null ? c : null;
        }
    }

    /// <summary>
    /// Asks for an interstitial when the ad controller exists and the remote switch is on (absent reads off); the
    /// call (or its skip) is logged as the menus' are, naming the switch.
    /// </summary>
    private static void GuardedInterstitial(string flag) => ShellAds.InterstitialIf(flag);

    /// <summary>
    /// The rewarded video every rewarded button asks for (<paramref name="operation"/>: the button's, for the log); the
    /// payout arrives later through <see cref="DeliverReward"/>.
    /// </summary>
    private static void RewardedRequest(string operation) => ShellAds.RewardedVideo(nameof(GameManger) + "." + operation);

    private static void Event(string name)
    {
        var ads = Ads;
        if (ads != null && ads.fbhandler != null) ads.fbhandler.CustomEvent(name);
    }

    private static void Click()
    {
        var audio = AudioManger.Instance;
        if (audio != null) audio.BtnClick();
    }

    private static int AddCoins(int amount) => GameKeys.AddCoins(amount);

    private void ShowCoins() => ShowCoins(GameKeys.Coins);

    private void ShowCoins(int coins) => shownCoins.Show(Coins, coins);

    private static void SetTimeScale(float scale) => Time.TimeScale = scale;

    private Timer? Countdown => TimerText != null ? TimerText.GetComponent<Timer>() : null;
}
