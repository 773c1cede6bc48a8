/*
 * Checks the countdown's displays, colours, ticks and failure without loading a mission. The
 * constructor wires a manager to a fail panel and a timer object that is switched off; Run
 * switches that object on, steps the host frame by frame and stores each change of text in the
 * shared list. The tests then compare the list with the seconds left. A tick shows the time and
 * then takes one off, so the display is one ahead of the stored value.
 */
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>The mission countdown on a bare controller, a tenth of a second a frame.</summary>
public sealed class CountdownTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly GameManger gm;
    private readonly Text text;
    private readonly List<(string Text, Color Color, float At)> shown = new();

    /// <summary>
    /// The static state outlives a test, so it is reset before the host is made and again in
    /// Dispose.
    /// </summary>
    public CountdownTests()
    {
        GameStatics.Reset();
        host = new HeadlessHost(frameSeconds: 0.1f);
        gm = new GameObject("GameManger").AddComponent<GameManger>();
        gm.FailPanel = new GameObject("FailPanel");
        gm.FailPanel.SetActive(false);
        var timerObject = new GameObject("TimerText");
        // Off before the Timer is added, so that the countdown begins only when Run switches the
        // object on.
        timerObject.SetActive(false);
        text = timerObject.AddComponent<Text>();
        timerObject.AddComponent<Timer>();
        gm.TimerText = timerObject;
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    private Timer Countdown => gm.TimerText!.GetComponent<Timer>()!;

    /// <summary>Starts the countdown and records every display until the game stops or the time runs out.</summary>
    private void Run(double seconds)
    {
        gm.TimerText!.SetActive(true);
        // Starting from an empty text makes each call record the display it finds, even one set
        // before the call.
        string last = "";
        // Rounded up to whole frames: 5.05 seconds at a tenth each give 51.
        int frames = (int)Math.Ceiling(seconds / host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            if (text.Value != last)
            {
                last = text.Value;
                shown.Add((last, text.Color, Time.GameTime));
            }
        }
    }

    [Fact]
    public void A_1000_second_countdown_shows_16_40_first_turns_red_at_00_20_and_fails_on_the_tick_that_shows_00_01()
    {
        Run(1005);
        Assert.Equal("16:40", shown[0].Text);
        Assert.Equal(1000, shown.Count);   // one display a second, each shown once
        Assert.Equal("00:01", shown[^1].Text);
        // A thousand displays have 999 gaps of a second between them.
        Assert.InRange(shown[^1].At - shown[0].At, 998.95f, 999.05f);
        Assert.True(gm.FailPanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        var white = shown.FindLast(s => s.Color == Timer.Normal);
        var red = shown.Find(s => s.Color == Timer.Warning);
        Assert.Equal(("00:21", "00:20"), (white.Text, red.Text));
        // The last tick showed 1 and then counted down to 0.
        Assert.Equal(0, Countdown.Time);
        Assert.False(Countdown.IsInvoking(nameof(Timer.UpdateTime)));
    }

    [Fact]
    public void After_the_more_time_video_the_next_countdown_starts_at_33_20_once()
    {
        host.World.Settings.SetInt(GameKeys.WatchVideo, 1);
        Run(1.5);
        Assert.Equal("33:20", shown[0].Text);
        Assert.Equal(0, host.World.Settings.GetInt(GameKeys.WatchVideo));
        // 33:20 is 2000 seconds; the ticks at the start and one second later leave 1998.
        Assert.Equal(1998, Countdown.Time);
    }

    [Theory]
    [InlineData("watch video")]
    [InlineData("skip")]
    public void Setting_the_time_from_the_time_up_panel_keeps_one_tick_a_second(string how)
    {
        Run(5.05);
        if (how == "skip") gm.SkipTimesUpAdd();
        else gm.TimeRewardCollect();
        int start = how == "skip" ? GameManger.SkippedSeconds : GameManger.RewardedSeconds;
        Assert.Equal(Timer.Format(start), text.Value);
        shown.Clear();
        Run(5.05);
        // The set time's own display takes off one and the five ticks take off five. A second tick
        // left running beside the first would take off more.
        Assert.Equal(start - 6, Countdown.Time);
        Assert.Equal(6, shown.Count);   // the set time, then five ticks in five seconds
    }

    [Fact]
    public void Switching_the_countdown_off_cancels_its_tick_and_a_time_set_to_zero_fails_at_once()
    {
        Run(2.05);
        gm.TimerText!.SetActive(false);
        Assert.False(Countdown.IsInvoking(nameof(Timer.UpdateTime)));
        int left = Countdown.Time;
        host.RunSeconds(3);
        Assert.Equal(left, Countdown.Time);

        // The object is still switched off here, so the tick is called by hand and the failure
        // can't come from a running timer.
        Countdown.Time = 0;
        Countdown.UpdateTime();
        Assert.True(gm.FailPanel!.ActiveSelf);
        Assert.False(Countdown.IsInvoking(nameof(Timer.UpdateTime)));
    }
}
