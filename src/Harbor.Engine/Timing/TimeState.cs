namespace Harbor.Engine;

/// <summary>The clocks of one world, advanced once per frame by the frame loop.</summary>
public sealed class TimeState
{
    private readonly IClock realClock;
    private readonly double realStart;

    internal TimeState(IClock realClock)
    {
        this.realClock = realClock;
        realStart = realClock.Seconds;
    }

    /// <summary>Seconds of game time the current frame covers; 0 while <see cref="TimeScale"/> is 0.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds the current frame covers regardless of the time scale.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game-clock seconds since start (the sum of <see cref="DeltaTime"/>).</summary>
    public double GameTime { get; internal set; }

    public double UnscaledTime { get; internal set; }

    /// <summary>Real seconds since the world started, read from the host's clock; runs while paused.</summary>
    public double RealtimeSinceStartup => realClock.Seconds - realStart;

    private float timeScale = 1f;

    /// <summary>Multiplier from real to game time; 0 stops game-clock waits and delayed calls.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    public int FrameCount { get; internal set; }

    /// <summary>Seconds per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames longer than this are treated as this long (a stalled frame must not explode physics).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public double FixedTime { get; internal set; }

    public bool InFixedStep { get; internal set; }
}
