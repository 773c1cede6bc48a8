using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>The mission countdown: one tick a second on the game clock, "{0:00}:{1:00}", red for the last 20 s.</summary>
public sealed class Timer : Behaviour
{
    /// <summary>Seconds left.</summary>
    public int Time;

    // Filled in with the mission scene.
    public void UpdateTime() { }
}
