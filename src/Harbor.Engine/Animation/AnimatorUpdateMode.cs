namespace Harbor.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game clock: a time scale of 0 holds the animator.</summary>
    Normal,
    /// <summary>Real frame time: keeps animating while the game is paused (buttons on a pause panel).</summary>
    UnscaledTime,
}
