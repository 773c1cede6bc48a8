using System.Globalization;
using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// The daily reward of the main menu: on every main-menu start at least a full day after the last claim (or with
/// no claim yet) a panel of seven day buttons offers today's coins; claiming pays the weekday's amount and offers
/// the same amount again for a rewarded video. The amount follows the weekday of the claim, not a run of days.
/// </summary>
public sealed class DailReward : Behaviour, IRewardReceiver
{
    public static DailReward? Instance;

    /// <summary>Coins per weekday, index 0 = Monday … 6 = Sunday.</summary>
    public int[] dailyRewards = new int[7];
    public GameObject? rewardPanel;
    public GameObject? IncreseRewardPanel;
    /// <summary>One per weekday, in the order of <see cref="dailyRewards"/>; first child: today's look, second: the other days'.</summary>
    public Button?[] dayButtons = new Button?[7];
    public const string LastRewardTimeKey = GameKeys.LastRewardTime;
    public DateTime lastRewardTime;
    public Sprite? RewardONImg;
    public Sprite? SundayRewardOnImg;

    public const string AlreadyClaimedLine = "You have already claimed today's reward. Come back later!";

    // Invariant round-trip text: reads back to the same instant whatever the culture or time zone.
    private const string StoredFormat = "o";

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        Instance = this;
        CheckDailyReward();
    }

    /// <summary>Index into <see cref="dailyRewards"/> of a local date: Monday 0 … Sunday 6.</summary>
    public static int DayIndex(DateTime local) => ((int)local.DayOfWeek + 6) % 7;

    /// <summary>The claim time as stored in the settings store.</summary>
    public static string FormatStored(DateTime local) => local.ToString(StoredFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored claim time: the round-trip form this component writes, or a plain invariant date-time
    /// (edited by hand). False for anything else.
    /// </summary>
    public static bool TryParseStored(string text, out DateTime local)
    {
        const DateTimeStyles styles = DateTimeStyles.RoundtripKind | DateTimeStyles.AllowWhiteSpaces;
        if (DateTime.TryParseExact(text, StoredFormat, CultureInfo.InvariantCulture, styles, out local)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out local))
        {
            if (local.Kind == DateTimeKind.Utc) local = local.ToLocalTime();
            return true;
        }
        return false;
    }

    public void CheckDailyReward()
    {
        var now = Clock.Now;
        string stored = Settings.GetString(LastRewardTimeKey);
        if (stored.Length != 0)
        {
            if (TryParseStored(stored, out lastRewardTime))
            {
                if ((now - lastRewardTime).TotalDays < 1.0)
                {
                    rewardPanel?.SetActive(false);
                    Log.Info(AlreadyClaimedLine);
                    return;
                }
            }
            else
            {
                Log.Warning($"Daily reward: the stored claim time '{stored}' cannot be read; treating the reward as never claimed");
            }
        }
        ShowRewardPanel(now);
    }

    public void ShowRewardPanel(DateTime now)
    {
        rewardPanel?.SetActive(true);
        int today = DayIndex(now);
        for (int i = 0; i < dayButtons.Length; i++)
        {
            var button = dayButtons[i];
            if (button == null) continue;
            bool isToday = i == today;
            if (isToday && button.GameObject.GetComponent<Image>() is { } image)
                image.Sprite = today == 6 ? SundayRewardOnImg : RewardONImg;
            button.Interactable = isToday;
            if (button.GameObject.GetComponent<Animator>() is { } animator) animator.Enabled = isToday;
            var t = button.Transform;
            if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(isToday);
            if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(!isToday);
        }
    }

    public void ClaimReward()
    {
        var now = Clock.Now;
        int today = DayIndex(now);
        Settings.SetString(LastRewardTimeKey, FormatStored(now));
        IncreseRewardPanel?.SetActive(true);
        if (today < dayButtons.Length && dayButtons[today] != null) dayButtons[today]!.Interactable = false;
        Pay(AmountFor(today));
    }

    public void watch2x()
    {
        ShellAds.RewardedVideo(nameof(DailReward) + "." + nameof(watch2x));
        rewardPanel?.SetActive(false);
        IncreseRewardPanel?.SetActive(false);
    }

    public void NotTakenReward()
    {
        rewardPanel?.SetActive(false);
        IncreseRewardPanel?.SetActive(false);
    }

    /// <summary>The doubling video paid out: today's amount again, by the weekday at the payout.</summary>
    public void DoubleRewardTaken() => Pay(AmountFor(DayIndex(Clock.Now)));

    void IRewardReceiver.DeliverReward() => DoubleRewardTaken();

    private int AmountFor(int day) => day < dailyRewards.Length ? dailyRewards[day] : 0;

    private static void Pay(int amount)
    {
        int balance = GameKeys.AddCoins(amount);
        var menu = MainMenuController.instance;
        if (menu != null) menu.ShowCoins(balance);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
