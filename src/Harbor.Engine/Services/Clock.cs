namespace Harbor.Engine;

/// <summary>The current world's local date and time, for behaviours (see <see cref="LocalClock"/>).</summary>
public static class Clock
{
    private static LocalClock C => World.Require().Services.LocalTime;

    public static DateTime Now => C.Now;

    public static DateTime Today => C.Today;
}
