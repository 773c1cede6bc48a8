using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The area screen: each area button stores its mode in "CurrentMission" and offers more mission time for a
/// rewarded video; the video's payout ("WatchVideo" = 1) or "later" moves on through the loading panel to the
/// character screen. Back returns to the main menu directly.
/// </summary>
public sealed class AreaSelection : Behaviour, IRewardReceiver
{
    public static AreaSelection? instance;
    public GameObject? loadingPanel;
    public GameObject? AreaSelectionPanel;
    public GameObject? IncreaseTimePanel;
    public Text? Coins;

    public const string BackScene = "MainMenu";

    private ShownCoins shownCoins;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        ShellAds.ScreenBanners();
    }

    protected override void Update() => shownCoins.Show(Coins, GameKeys.Coins);

    /// <summary>The analytics event of a mode; null for the modes without a name (4, 5 and any other value).</summary>
    public static string? ModeEvent(int mode) => mode switch
    {
        0 => "Home_Mode_Select",
        1 => "School_Mode_Select",
        2 => "Police_Mode_Select",
        3 => "GYM_Mode_Select",
        6 => "Pool_Mode_Select",
        _ => null,
    };

    public void Click() => AudioManger.Click();

    public void ModeSelect(int num)
    {
        Settings.SetInt(GameKeys.CurrentMission, num);
        IncreaseTimePanel?.SetActive(true);
        Click();
        if (ModeEvent(Settings.GetInt(GameKeys.CurrentMission)) is { } name) ShellAds.Event(name);
    }

    public void watchNow()
    {
        ShellAds.RewardedVideo(nameof(AreaSelection) + "." + nameof(watchNow));
        Click();
    }

    public void watchLater()
    {
        MoveOn();
        Click();
    }

    /// <summary>The more-time video paid out: the next mission's countdown starts at 2000 s.</summary>
    public void RewardADcollect()
    {
        Settings.SetInt(GameKeys.WatchVideo, 1);
        MoveOn();
    }

    void IRewardReceiver.DeliverReward() => RewardADcollect();

    private void MoveOn()
    {
        AreaSelectionPanel?.SetActive(false);
        IncreaseTimePanel?.SetActive(false);
        loadingPanel?.SetActive(true);
    }

    public void Back()
    {
        Click();
        SceneManager.LoadScene(BackScene);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
