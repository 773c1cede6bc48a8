namespace Harbor.Engine;

/// <summary>A clock that moves only when told to: the headless host's simulated real time.</summary>
public sealed class ManualClock : IClock
{
    private long ticks; // 100 ns units keep additions exact over long runs

    public double Seconds => ticks / 1e7;

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "time does not run backwards");
        ticks += (long)Math.Round(seconds * 1e7);
    }
}
