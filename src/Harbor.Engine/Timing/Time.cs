namespace Harbor.Engine;

/// <summary>The current world's clocks, for behaviours. Seconds throughout.</summary>
public static class Time
{
    private static TimeState State => World.Require().Time;

    /// <summary>Game-clock seconds of this frame (the fixed step inside FixedUpdate); 0 while the time scale is 0.</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    /// <summary>Game-clock seconds since start.</summary>
    public static float GameTime => (float)State.GameTime;
    public static float UnscaledTime => (float)State.UnscaledTime;
    /// <summary>Real seconds since start; runs while the time scale is 0.</summary>
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;
    public static double RealtimeSinceStartupAsDouble => State.RealtimeSinceStartup;
    public static float TimeScale { get => State.TimeScale; set => State.TimeScale = value; }
    public static int FrameCount => State.FrameCount;
    public static float FixedDeltaTime { get => State.FixedDeltaTime; set => State.FixedDeltaTime = value; }
}
