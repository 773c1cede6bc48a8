/*
 * Tests the mission controller through its public methods in the test hall scene, with a fresh
 * MissionWorld per case. Rewarded payouts run in two halves: a controller method sets RewardNum
 * and starts a video, and the ad controller reports back only if the video pays, at which point
 * RewardNum decides what is given. Several tests therefore compare a video watched to the end with
 * one closed early. The others check what is read from the settings at the start, and how the
 * panels, the time scale and the countdown change together.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The mission controller in the mission scene: coins, rewarded payouts, titles, panels, outcomes.</summary>
public sealed class MissionControllerTests
{
    /// <summary>
    /// The first 50 coins are paid on completion itself; the choice afterwards only decides whether
    /// another 50 follow.
    /// </summary>
    [Theory]
    [InlineData("double", 100)]
    [InlineData("closed early", 50)]
    [InlineData("skip", 50)]
    public void Completing_pays_50_and_the_doubling_video_50_more_only_when_it_pays(string choice, int expected)
    {
        using var w = new MissionWorld();
        // Videos have to be loaded before one can be watched, so this comes ahead of the
        // completion.
        w.VideosFill();
        var gm = w.Manager;

        gm.LevelComplete();
        Assert.Equal(50, w.Coins);
        Assert.True(w.Shows(gm.LevelCompletePanel) && w.Shows(gm.LevelCompleteFirst));
        Assert.False(w.Countdown.IsInvoking(nameof(Timer.UpdateTime)));   // the countdown stopped

        if (choice == "skip") gm.SkiptoIncreseCoinsatComplete();
        else
        {
            gm.WatchVideoFor2XatComplete();
            // 0 marks the pending payout as the completion double; the ad's callback reads it
            // later.
            Assert.Equal(0, gm.RewardNum);
            w.WatchVideo(toTheEnd: choice == "double");
        }

        Assert.Equal(expected, w.Coins);
        Assert.Equal(expected.ToString(), gm.Coins!.Value);
        // either way the first page is gone and the way on (home, next, restart) is open
        Assert.False(w.Shows(gm.LevelCompleteFirst));
        Assert.True(w.Shows(gm.LevelCompletePanel));
        Assert.Equal(1, w.Host.Log.Count("Mission complete: mode 0, +50 coins, balance 50"));
        // The doubling is logged only when it is paid, so a video closed early must leave no such
        // line.
        Assert.Equal(choice == "double" ? 1 : 0, w.Host.Log.Count("Mission completion reward doubled: +50 coins, balance 100"));
    }

    /// <summary>
    /// Closing the video early keeps the 20 coins but gives no next instruction: that comes with a
    /// payout or with declining.
    /// </summary>
    [Theory]
    [InlineData("no thanks", 20, true)]
    [InlineData("video", 40, true)]
    [InlineData("video closed early", 20, false)]
    public void A_task_step_pays_20_or_40_with_the_video_and_the_next_instruction_follows_the_payout(string choice, int expected, bool next)
    {
        // A stored level of 3 makes both outcomes visible: 4 when the step is settled, still 3
        // when the video is closed early.
        using var w = new MissionWorld(s => s.SetInt(GameKeys.PlayerLevel, 3));
        w.VideosFill();
        w.PastTheCutScene();
        var gm = w.Manager;
        Assert.Equal((Harbor.Game.Areas.TestHall.TestHall.RingText, 1), (w.InstructionText, w.Level.num));

        gm.InstructionUpdate();
        Assert.True(w.Shows(gm.RewardPanel));
        Assert.False(w.Shows(gm.ControllPanel));
        // The clock stands still while the reward panel waits for a choice.
        Assert.Equal(0f, Time.TimeScale);
        // The plain 20 are paid before any choice is made; the video adds 20 more.
        Assert.Equal(20, w.Coins);
        // After one step the bar stands at exactly one share, which is the value TotalLevels
        // holds.
        Assert.Equal(w.Level.TotalLevels, gm.ProgressBar);
        Assert.Equal(gm.ProgressBar, gm.ProgressBarImg!.FillAmount);

        if (choice == "no thanks") gm.NotTake2XReward();
        else
        {
            gm.WatchRewardedAd();
            Assert.Equal(1, gm.RewardNum);
            // the game runs on at once; only a payout gives the next instruction
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(w.Shows(gm.RewardPanel));
            w.WatchVideo(toTheEnd: choice == "video");
        }

        Assert.Equal(expected, w.Coins);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(w.Shows(gm.ControllPanel));
        // num counts the instructions given so far, so it moves from 1 to 2 only when the next one
        // has been handed out.
        Assert.Equal(next ? 2 : 1, w.Level.num);
        if (next) Assert.Equal(Harbor.Game.Areas.TestHall.TestHall.PadText, w.InstructionText);
        Assert.Equal(next ? 4 : 3, w.World.Settings.GetInt(GameKeys.PlayerLevel));
        Assert.Equal(1, w.Host.Log.Count("Mission step 1 ended: +20 coins, balance 20"));
    }

    /// <summary>
    /// Sets the pending number by hand and reports a reward directly, without a video, so that the
    /// choice of handler is tested on its own.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 2)]    // the task reward: 20 coins and the next instruction
    [InlineData(0, 50, 1)]    // the completion double
    [InlineData(2, 0, 1)]     // more time: the countdown at 204 s
    [InlineData(3, 0, 1)]     // a school suit, by the suit changer (none in this scene)
    [InlineData(7, 0, 1)]     // no payout
    public void Each_pending_payout_reaches_its_handler_once(int rewardNum, int coins, int instructionsGiven)
    {
        using var w = new MissionWorld();
        w.PastTheCutScene();
        var gm = w.Manager;
        gm.RewardNum = rewardNum;
        int countdownBefore = w.Countdown.Time;

        w.Ads.Controller.GaveReward();
        // The payout is given a frame to arrive before anything is checked.
        w.Host.Frame();

        Assert.Equal(coins, w.Coins);
        Assert.Equal(instructionsGiven, w.Level.num);
        Assert.Same(gm.GameObject, w.Ads.Controller.menuhandler);
        // A granted countdown takes its first tick at once, so 204 already reads 203. In the other
        // cases the countdown may lose at most the one tick that can fall within the frame.
        if (rewardNum == 2) Assert.Equal(GameManger.RewardedSeconds - 1, w.Countdown.Time);
        else Assert.InRange(countdownBefore - w.Countdown.Time, 0, 1);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: up to 9 is a beginner, 10 to 24 intermediate, and
    /// 25 or more a pro player.
    /// </summary>
    [Theory]
    [InlineData(0, "BEGINNER", "BEGINNER_PLAYER")]
    [InlineData(9, "BEGINNER", "BEGINNER_PLAYER")]
    [InlineData(10, "INTERMEDIATE", "INTERMEDIATE_PLAYER")]
    [InlineData(24, "INTERMEDIATE", "INTERMEDIATE_PLAYER")]
    [InlineData(25, "PROPLAYER", "PRO_PLAYER")]
    public void The_stored_level_picks_the_title_shown_and_its_event(int level, string title, string eventName)
    {
        using var w = new MissionWorld(s => s.SetInt(GameKeys.PlayerLevel, level));
        Assert.Equal(title, w.Manager.PlayerLevel!.Value);
        Assert.Contains(eventName, w.Events());
    }

    /// <summary>
    /// Modes 4 and 5 send no failure event, yet the panel, the stopped clock and the log line are
    /// the same for them.
    /// </summary>
    [Theory]
    [InlineData(0, "Home_Mode_Fail")]
    [InlineData(1, "School_Mode_Fail")]
    [InlineData(2, "Police_Mode_Fail")]
    [InlineData(3, "GYM_Mode_Fail")]
    [InlineData(6, "Pool_Mode_Fail")]
    [InlineData(4, null)]
    [InlineData(5, null)]
    public void Failing_stops_the_game_behind_the_fail_panel_and_reports_the_modes_event(int mode, string? eventName)
    {
        using var w = new MissionWorld(s => s.SetInt(GameKeys.CurrentMission, mode));
        var gm = w.Manager;
        Assert.Equal(mode, gm.Mode);
        gm.LevelFail();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(w.Shows(gm.FailPanel));
        Assert.False(gm.CurrenMission!.ActiveSelf);
        Assert.False(w.Countdown.IsInvoking(nameof(Timer.UpdateTime)));   // it must not run on once a button sets the clock going
        // Keeps only the failure events, so that others sent by the scene do not matter, and
        // compares the whole list to catch a second or wrong one.
        var fails = w.Events().FindAll(e => e.EndsWith("_Mode_Fail", StringComparison.Ordinal));
        Assert.Equal(eventName is null ? [] : [eventName], fails);
        Assert.Contains(w.Host.LogLines, l => l.StartsWith($"Mission failed: mode {mode}, location TestHall", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases lie below, just above and far above the valid modes 0 to 6. The corrected 0 is
    /// also written back to the store.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_stored_mode_no_location_has_starts_the_home_mission_with_a_warning(int stored)
    {
        using var w = new MissionWorld(s => s.SetInt(GameKeys.CurrentMission, stored));
        Assert.Equal(0, w.Manager.Mode);
        Assert.True(w.Manager.CurrenMission!.ActiveSelf);
        Assert.Equal(0, w.World.Settings.GetInt(GameKeys.CurrentMission));
        Assert.Contains(w.Host.LogLines, l => l.Contains($"\"CurrentMission\" is {stored}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The test number counts from one and overrides the stored mission: 3 gives mode 2. The start
    /// also leaves the door latch at 0.
    /// </summary>
    [Fact]
    public void A_test_start_plays_mission_N_and_stores_its_index()
    {
        using var w = new MissionWorld(s => s.SetInt(GameKeys.CurrentMission, 0), testLevelNum: 3);
        Assert.Equal(2, w.Manager.Mode);
        Assert.Equal(2, w.World.Settings.GetInt(GameKeys.CurrentMission));
        Assert.Equal(0, w.World.Settings.GetInt(GameKeys.NotDoorOpen));
        Assert.Contains("Mission started: mode 2, location TestHall", w.Host.LogLines);
    }

    [Fact]
    public void Pause_holds_the_countdown_and_the_routines_and_resume_goes_on_from_the_same_value()
    {
        using var w = new MissionWorld();
        var gm = w.Manager;
        w.PastTheCutScene();
        var sign = w.World.FindByPath("Missions/TestHall/Layout/Welcome Sign")!;
        // The sign's 5 s serve as the probe for routines: 1 s before the pause, then 2 s and 2.1 s
        // after it, make 5.1 s of game time.
        sign.SetActive(true);   // it hides itself 5 s after it first shows (a timed routine)
        w.Host.RunSeconds(1);
        int before = w.Countdown.Time;

        gm.Pause();
        Assert.True(w.Shows(gm.PausePanel));
        Assert.Equal(0f, Time.TimeScale);
        // 30 s under a time scale of zero; if they counted, both the countdown and the sign would
        // show it.
        w.Host.RunSeconds(30);
        Assert.Equal(before, w.Countdown.Time);
        Assert.True(sign.ActiveSelf);

        gm.Resume();
        Assert.False(w.Shows(gm.PausePanel));
        w.Host.RunSeconds(2);
        Assert.Equal(before - 2, w.Countdown.Time);
        Assert.True(sign.ActiveSelf);
        w.Host.RunSeconds(2.1);
        Assert.False(sign.ActiveSelf);
    }

    /// <summary>
    /// 204 s read as 3 minutes 24. In the case closed early, the 0 only marks that nothing was
    /// granted.
    /// </summary>
    [Theory]
    [InlineData("video", 204, "03:24")]
    [InlineData("video closed early", 0, null)]
    [InlineData("skip", 10, "00:10")]
    public void The_time_up_panel_gives_204_seconds_for_a_video_or_10_when_skipped_with_one_tick_a_second(string choice, int seconds, string? shown)
    {
        using var w = new MissionWorld();
        w.VideosFill();
        var gm = w.Manager;
        // Lets the countdown run down a little first, so that a granted time can be told from the
        // time that was left.
        w.Host.RunSeconds(3);
        gm.showTimesUppanel();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(w.Shows(gm.TimesUpPanel));
        int left = w.Countdown.Time;

        if (choice == "skip") gm.SkipTimesUpAdd();
        else
        {
            gm.watchVideoForTime();
            Assert.Equal(2, gm.RewardNum);
            Assert.False(w.Shows(gm.TimesUpPanel));
            Assert.Equal(1f, Time.TimeScale);
            w.WatchVideo(toTheEnd: choice == "video");
            if (seconds == 0)
            {
                // no payout: the countdown keeps its time and runs on
                Assert.InRange(w.Countdown.Time, left - 5, left - 1);
                return;
            }
        }
        Assert.Equal(shown, w.CountdownText);
        // The text still shows the full grant while the value has already taken its first tick:
        // 204 on screen, 203 in Time.
        Assert.Equal(seconds - 1, w.Countdown.Time);
        Assert.Equal(1f, Time.TimeScale);
        w.Host.RunSeconds(3);
        // 203 - 3 = 200 for the video and 9 - 3 = 6 for the skip. A second timer left running
        // alongside the first would take off twice as much.
        Assert.Equal(seconds - 4, w.Countdown.Time);   // one tick a second, not two
    }
}
