using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Something drawn above the game (and above every canvas) and ticked on real time every frame, also while the
/// game is held: a full-screen ad, a platform dialog. Overlays see the pointer before the UI does.
/// </summary>
public interface IOverlay
{
    /// <summary>Draw order among overlays: higher is drawn later (on top) and asked first about the pointer.</summary>
    int Order { get; }

    void Tick(float realDeltaSeconds);

    /// <summary>Records this overlay's drawing for the frame, in screen pixels.</summary>
    void Draw(ScreenDrawList list);

    /// <summary>A pointer press or release at a screen position; true when the overlay took it (the UI then gets nothing).</summary>
    bool HandlePointer(Vector2 position, bool pressed);

    /// <summary>True when the overlay covers the whole screen and blocks the UI beneath from the pointer.</summary>
    bool IsModal { get; }
}
