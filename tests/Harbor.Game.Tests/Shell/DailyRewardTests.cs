/*
 * Checks the main menu's daily reward: when the panel appears, which day it pays, how the claim
 * time is stored and what the double adds. MenuAt starts the menu at a chosen local time, with an
 * earlier claim saved beforehand if the test needs one. A claim is due again once 24 hours have
 * passed, while the amount follows the weekday of the current clock, with Monday as index 0. The
 * stored text links one start to the next, so it must read back the same under any of the cultures
 * tried.
 */
using System.Globalization;
using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

public sealed class DailyRewardTests
{
    private const string Panel = MainMenuScene.CanvasName + "/RewardPanel";
    private const string Double = MainMenuScene.CanvasName + "/IncreseRewardPanel";

    // Monday 6 January 2025 and the days after it
    private static DateTime Day(int dayOfWeekFromMonday, int hour = 9) => new(2025, 1, 6 + dayOfWeekFromMonday, hour, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The claim is saved in the before hook so that the menu finds it when it starts; null leaves
    /// none saved, as on a first start.
    /// </summary>
    private static ShellWorld MenuAt(DateTime now, string? lastClaim = null)
        => new(MainMenuScene.Name, localStart: now, before: () =>
        {
            if (lastClaim is not null) Settings.SetString(GameKeys.LastRewardTime, lastClaim);
        });

    private static Button DayButton(ShellWorld t, int day) => t.Get<Button>($"{Panel}/Card/Days/Day{day + 1}");

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    public void A_first_start_offers_only_today_with_its_look_and_claiming_pays_it_and_offers_the_double(int today)
    {
        using var t = MenuAt(Day(today));
        var reward = DailReward.Instance!;
        Assert.True(t.Shown(Panel));
        for (int d = 0; d < 7; d++)
        {
            var button = DayButton(t, d);
            Assert.Equal(d == today, button.Interactable);
            Assert.Equal(d == today, button.GameObject.GetComponent<Animator>()!.Enabled);
            // A day button has two looks as children: the first is on for today and the second for
            // the other days.
            Assert.Equal(d == today, button.Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(d != today, button.Transform.GetChild(1).GameObject.ActiveSelf);
        }
        var look = DayButton(t, today).GameObject.GetComponent<Image>()!.Sprite;
        // Sunday, index 6, has a picture of its own.
        Assert.Same(today == 6 ? reward.SundayRewardOnImg : reward.RewardONImg, look);

        t.Press(KeyCode.Return);   // today's card is the panel's default
        int amount = MainMenuScene.DailyRewards[today];
        Assert.Equal(amount, Settings.GetInt(GameKeys.TotalCoins));
        Assert.Equal(amount.ToString(CultureInfo.InvariantCulture), MainMenuController.instance!.Coins!.Value);
        Assert.True(t.Shown(Double));
        Assert.False(DayButton(t, today).Interactable);
        Assert.True(DailReward.TryParseStored(Settings.GetString(GameKeys.LastRewardTime), out var stored));
        // The clock runs on with the game, so a second is allowed between the claim and this
        // check.
        Assert.Equal(Clock.Now, stored, TimeSpan.FromSeconds(1));

        // Declining the double closes both panels and leaves the single amount as paid.
        t.Click(Double + "/Card/Buttons/NotTaken");
        Assert.False(t.Shown(Panel));
        Assert.False(t.Shown(Double));
        Assert.Equal(amount, Settings.GetInt(GameKeys.TotalCoins));
    }

    /// <summary>
    /// Monday 23:00 to Tuesday 22.98 hours is 23 hours, 58 minutes and 48 seconds, 72 seconds too
    /// short. At 23.0 the full 24 hours are reached, and that already counts.
    /// </summary>
    [Theory]
    [InlineData(22.98, false)]   // Tuesday 22:59: not yet a whole day
    [InlineData(23.0, true)]     // Tuesday 23:00: due again, paying Tuesday's amount
    public void A_claim_at_23_on_Monday_is_due_again_a_full_day_later_not_at_midnight(double tuesdayHour, bool due)
    {
        var claimed = Day(0, 23);
        using var t = MenuAt(Day(1, 0).AddHours(tuesdayHour), DailReward.FormatStored(claimed));
        Assert.Equal(due, t.Shown(Panel));
        Assert.Equal(!due, t.Log.Contains(DailReward.AlreadyClaimedLine));
        if (!due) return;
        DailReward.Instance!.ClaimReward();
        // Index 1 is Tuesday: the amount goes by the day of claiming, not by the day after which
        // it fell due.
        Assert.Equal(MainMenuScene.DailyRewards[1], Settings.GetInt(GameKeys.TotalCoins));
    }

    [Fact]
    public void A_claim_in_the_future_keeps_the_panel_hidden_until_a_day_after_it()
    {
        // It is Wednesday and the claim is dated Thursday, so the elapsed time is minus a day,
        // which counts as already claimed.
        using var t = MenuAt(Day(2), DailReward.FormatStored(Day(3)));
        Assert.False(t.Shown(Panel));
        Assert.True(t.Log.Contains(DailReward.AlreadyClaimedLine));
    }

    /// <summary>
    /// One text is no date at all, the others look like dates but have a month, day or hour out of
    /// range. They must end in a warning that quotes the text, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("31/31/2025 25:61:00")]
    [InlineData("2025-13-45T09:00:00")]
    public void An_unreadable_claim_time_counts_as_never_claimed_with_a_warning(string stored)
    {
        using var t = MenuAt(Day(4), stored);
        Assert.True(t.Shown(Panel));
        Assert.Contains(t.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(stored, StringComparison.Ordinal));
        Assert.DoesNotContain(t.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    // The game runs without culture data, so cultures are made here: day-first with dots, month-first with
    // slashes with a 12-hour clock, ISO order with dots in the time.
    private static CultureInfo Culture(string datePattern, string timePattern, string dateSeparator, string timeSeparator)
    {
        // InvariantCulture itself is read-only; its clone can be changed.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.ShortDatePattern = datePattern;
        c.DateTimeFormat.LongTimePattern = timePattern;
        c.DateTimeFormat.DateSeparator = dateSeparator;
        c.DateTimeFormat.TimeSeparator = timeSeparator;
        c.DateTimeFormat.AMDesignator = "vorm.";
        c.DateTimeFormat.PMDesignator = "nachm.";
        return c;
    }

    /// <summary>
    /// Each pair holds indexes into Cultures, writer first, so a text is always read under a
    /// different culture from the one that wrote it.
    /// </summary>
    public static TheoryData<int, int> CulturePairs => new() { { 0, 1 }, { 1, 0 }, { 2, 1 }, { 1, 2 } };

    private static readonly CultureInfo[] Cultures =
    [
        Culture("dd.MM.yyyy", "HH:mm:ss", ".", ":"),
        Culture("MM/dd/yyyy", "hh:mm:ss tt", "/", ":"),
        Culture("yyyy-MM-dd", "H.mm.ss", "-", "."),
    ];

    [Theory]
    [MemberData(nameof(CulturePairs))]
    public void The_stored_claim_time_reads_back_to_the_same_instant_whatever_the_culture(int writer, int reader)
    {
        // The current culture outlives the method's own variables, so the finally block puts it
        // back even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Each part can expose a mistake: 4 March turns into 3 April if day and month are
            // swapped, 14:30 into 2:30 if the half of the day is lost, and the 250 milliseconds
            // vanish if fractions are dropped.
            var when = new DateTime(2025, 3, 4, 14, 30, 15, 250, DateTimeKind.Local);
            CultureInfo.CurrentCulture = Cultures[writer];
            string text = DailReward.FormatStored(when);
            CultureInfo.CurrentCulture = Cultures[reader];
            Assert.True(DailReward.TryParseStored(text, out var back));
            // Both sides are compared in UTC, so the stored form may come back as local or
            // universal time.
            Assert.Equal(when.ToUniversalTime(), back.ToUniversalTime());
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_double_paid_after_midnight_pays_the_new_days_amount()
    {
        // Saturday 23:59 plus the 90 seconds run below is Sunday 00:00:30, so the claim pays index
        // 5 and the double index 6.
        using var t = MenuAt(Day(5, 23).AddMinutes(59));
        DailReward.Instance!.ClaimReward();
        int saturday = MainMenuScene.DailyRewards[5];
        t.Run(90);
        Assert.Equal(6, DailReward.DayIndex(Clock.Now));
        DailReward.Instance.DoubleRewardTaken();
        Assert.Equal(saturday + MainMenuScene.DailyRewards[6], Settings.GetInt(GameKeys.TotalCoins));
    }

    [Fact]
    public void A_second_start_the_same_day_shows_no_panel()
    {
        var now = Day(3, 10);
        string claim;
        using (var first = MenuAt(now))
        {
            DailReward.Instance!.ClaimReward();
            // Taken while the first world is still open, then handed to the second one, which
            // starts six hours later on the same day.
            claim = Settings.GetString(GameKeys.LastRewardTime);
        }
        using var second = MenuAt(now.AddHours(6), claim);
        Assert.False(second.Shown(Panel));
        Assert.True(second.Log.Contains(DailReward.AlreadyClaimedLine));
    }
}
