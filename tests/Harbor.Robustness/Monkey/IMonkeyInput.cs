using System.Numerics;
using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// The way a player's input reaches the game: keys and mouse buttons going down and up, the pointer moving, the wheel
/// turning. Headless it is the engine's input queue; in a window, real device events on the X display.
/// </summary>
public interface IMonkeyInput
{
    void KeyDown(KeyCode key);

    void KeyUp(KeyCode key);

    /// <summary>Moves the pointer to a point of the game's screen (pixels, origin top-left).</summary>
    void PointerTo(Vector2 screen);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    void ButtonDown(int button);

    void ButtonUp(int button);

    /// <summary>Wheel notches, positive away from the player.</summary>
    void Scroll(float notches);
}
