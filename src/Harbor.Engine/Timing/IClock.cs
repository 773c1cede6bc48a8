namespace Harbor.Engine;

/// <summary>A source of real (unscaled, wall) time in seconds. The host owns it; tests use <see cref="ManualClock"/>.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Seconds { get; }
}
