using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// The mission countdown: one tick a second on the game clock (a paused game holds it), shown as "{0:00}:{1:00}"
/// in the rich text on the same object, white down to 00:21 and red from 00:20; the tick that shows 00:01 fails the
/// mission. Starts at 1000 s, or once at 2000 s after the area screen's "more time" video ("WatchVideo" = 1).
/// </summary>
public sealed class Timer : Behaviour
{
    public const int StartSeconds = 1000;
    public const int WatchVideoSeconds = 2000;

    /// <summary>Below this many seconds left the display turns red.</summary>
    public const int WarningSeconds = 20;

    public static readonly Color Normal = new(1, 1, 1, 1);
    public static readonly Color Warning = new(1, 0, 0, 1);

    // "mm:ss" by seconds, all made with the first countdown: a running countdown allocates nothing
    private static readonly string[] Texts = MakeTexts();

    /// <summary>Seconds left.</summary>
    public int Time;

    private Text? text;

    protected override void Start()
    {
        if (Settings.GetInt(GameKeys.WatchVideo) == 1)
        {
            Time = WatchVideoSeconds;
            Settings.SetInt(GameKeys.WatchVideo, 0);
        }
        else Time = StartSeconds;
        UpdateTime();
    }

    protected override void OnDisable() => CancelInvoke(nameof(UpdateTime));

    /// <summary>One tick: show the time left, count one second down, fail at zero or tick again in a second.</summary>
    public void UpdateTime()
    {
        text ??= GetComponent<Text>();
        if (text != null) text.Value = Format(Time);
        Time -= 1;
        // at or past zero: a countdown set to zero or below by hand would otherwise count on below zero for ever
        if (Time <= 0)
        {
            var gm = GameManger.instance;
            if (gm != null) gm.LevelFail();
            return;
        }
        if (text != null) text.Color = Time >= WarningSeconds ? Normal : Warning;
        Invoke(nameof(UpdateTime), 1f);
    }

    /// <summary>"{0:00}:{1:00}" of whole minutes and the seconds left over.</summary>
    public static string Format(int seconds)
    {
        if (seconds >= 0 && seconds < Texts.Length) return Texts[seconds];
        return Make(seconds);
    }

    private static string Make(int s) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", s / 60, s % 60);

    private static string[] MakeTexts()
    {
        var texts = new string[WatchVideoSeconds + 1];
        for (int s = 0; s < texts.Length; s++) texts[s] = Make(s);
        return texts;
    }
}
