namespace Harbor.Engine;

/// <summary>Something drawn above the game and ticked on real time every frame, also while the game is held.</summary>
public interface IOverlay
{
    /// <summary>Draw order: higher is drawn later (on top).</summary>
    int Order { get; }

    void Tick(float realDeltaSeconds);
}
