using System.Numerics;
using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// The monkey's hands on a host's input: what they hold is remembered, so a move cut short (an ad came up, the scene
/// changed, the game restarted) lets go of everything.
/// </summary>
public sealed class MonkeyHands
{
    private readonly HashSet<KeyCode> keys = new();
    private readonly bool[] buttons = new bool[3];

    public IMonkeyInput? Input { get; set; }

    /// <summary>Where the pointer was put last, screen pixels.</summary>
    public Vector2 Pointer { get; private set; }

    public void KeyDown(KeyCode key)
    {
        if (keys.Add(key)) Input?.KeyDown(key);
    }

    public void KeyUp(KeyCode key)
    {
        if (keys.Remove(key)) Input?.KeyUp(key);
    }

    public void PointerTo(Vector2 at)
    {
        Pointer = at;
        Input?.PointerTo(at);
    }

    public void ButtonDown(int button)
    {
        if (buttons[button]) return;
        buttons[button] = true;
        Input?.ButtonDown(button);
    }

    public void ButtonUp(int button)
    {
        if (!buttons[button]) return;
        buttons[button] = false;
        Input?.ButtonUp(button);
    }

    public void Scroll(float notches) => Input?.Scroll(notches);

    public void ReleaseAll()
    {
        foreach (var k in keys) Input?.KeyUp(k);
        keys.Clear();
        for (int b = 0; b < buttons.Length; b++) ButtonUp(b);
    }

    /// <summary>Forgets what was held without letting go (a new run of the game starts with nothing held).</summary>
    public void Forget()
    {
        keys.Clear();
        Array.Clear(buttons);
    }
}
