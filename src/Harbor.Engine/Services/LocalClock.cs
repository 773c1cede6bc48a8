namespace Harbor.Engine;

/// <summary>
/// The local date and time the game sees: <see cref="Start"/> (the local date-time at which the world's real
/// clock read zero) plus the real seconds since then. The host fixes the start; engine code never reads the
/// machine's calendar, so a headless run with the same start repeats to the tick.
/// </summary>
public sealed class LocalClock
{
    /// <summary>Where headless worlds start: Monday 6 January 2025, 09:00 local time.</summary>
    public static readonly DateTime HeadlessStart = new(2025, 1, 6, 9, 0, 0, DateTimeKind.Local);

    private readonly TimeState time;

    internal LocalClock(TimeState time, DateTime start)
    {
        this.time = time;
        Start = start;
    }

    /// <summary>The local date-time at real time zero of the world. Hosts may set it before the first frame.</summary>
    public DateTime Start { get; set; }

    public DateTime Now => Start.AddTicks((long)Math.Round(time.RealtimeSinceStartup * TimeSpan.TicksPerSecond));

    public DateTime Today => Now.Date;

    /// <summary>The machine's local time, read once by a windowed host when its world starts.</summary>
    internal static DateTime ReadMachineLocalTime()
    {
#pragma warning disable RS0030 // host-side: the single read of the machine's calendar, taken once as the world's start
        return DateTime.Now;
#pragma warning restore RS0030
    }
}
