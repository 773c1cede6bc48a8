/*
 * Polls raylib's input state and replays it as calls on the engine's input object. Feed is the
 * entry point and belongs once in each raylib frame: the pressed and released queries compare two
 * successive polls, so a skipped frame loses changes and a second call in the same frame sends
 * them twice. Static tables pair raylib codes with engine codes, while two instance fields
 * remember the pointer and the pad's connection between calls. Typed text takes its own path from
 * raylib's character queue, independent of the key table.
 */
using System.Numerics;
using Harbor.Engine;
using Raylib_cs;
using PadAxis = Raylib_cs.GamepadAxis;
using PadButton = Raylib_cs.GamepadButton;

namespace Harbor.Desktop;

/// <summary>
/// Feeds the window's keyboard, mouse and typed characters into the engine's <see cref="InputState"/> once a
/// frame, as changes: a key or button that went down or up, the pointer when it moved, the wheel when it
/// turned, the first gamepad while one is connected. Input injected by a script or a test in between is therefore
/// not overwritten by an idle mouse.
/// </summary>
internal sealed class RaylibInput(InputState input)
{
    /// <summary>
    /// Pairs rather than a lookup by engine code, because two physical keys may share one code, as
    /// Enter and keypad Enter do. A key missing here is not forwarded as a key.
    /// </summary>
    private static readonly (KeyboardKey Key, KeyCode Code)[] Keys = BuildKeys();

    // one-character strings for typed text, made once
    private static readonly string[] Latin = BuildLatin();

    /// <summary>
    /// Face buttons are matched by position, so the lower one is South whatever its label. The
    /// second trigger pair arrives here as buttons and also as axes in FeedGamepad.
    /// </summary>
    private static readonly (PadButton Button, Harbor.Engine.GamepadButton Code)[] PadButtons =
    [
        (PadButton.RightFaceDown, Harbor.Engine.GamepadButton.South), (PadButton.RightFaceRight, Harbor.Engine.GamepadButton.East),
        (PadButton.RightFaceLeft, Harbor.Engine.GamepadButton.West), (PadButton.RightFaceUp, Harbor.Engine.GamepadButton.North),
        (PadButton.LeftTrigger1, Harbor.Engine.GamepadButton.LeftShoulder), (PadButton.RightTrigger1, Harbor.Engine.GamepadButton.RightShoulder),
        (PadButton.LeftTrigger2, Harbor.Engine.GamepadButton.LeftTrigger), (PadButton.RightTrigger2, Harbor.Engine.GamepadButton.RightTrigger),
        (PadButton.MiddleLeft, Harbor.Engine.GamepadButton.Select), (PadButton.MiddleRight, Harbor.Engine.GamepadButton.Start),
        (PadButton.LeftThumb, Harbor.Engine.GamepadButton.LeftStick), (PadButton.RightThumb, Harbor.Engine.GamepadButton.RightStick),
        (PadButton.LeftFaceUp, Harbor.Engine.GamepadButton.DPadUp), (PadButton.LeftFaceDown, Harbor.Engine.GamepadButton.DPadDown),
        (PadButton.LeftFaceLeft, Harbor.Engine.GamepadButton.DPadLeft), (PadButton.LeftFaceRight, Harbor.Engine.GamepadButton.DPadRight),
    ];

    /// <summary>
    /// NaN equals nothing, so the first Feed sends the pointer even when it rests at (0, 0).
    /// </summary>
    private Vector2 lastPointer = new(float.NaN);
    /// <summary>
    /// Starts false, so a pad already plugged in is announced by the first Feed.
    /// </summary>
    private bool padConnected;

    public void Feed()
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, code) = Keys[i];
            if (Raylib.IsKeyPressed(key)) input.PressKey(code);
            if (Raylib.IsKeyReleased(key)) input.ReleaseKey(code);
        }

        var pointer = Raylib.GetMousePosition();
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            input.SetPointer(pointer);
        }
        FeedButton(MouseButton.Left, 0);
        FeedButton(MouseButton.Right, 1);
        FeedButton(MouseButton.Middle, 2);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);

        // Each call takes one code point off raylib's queue and 0 means it is empty, so several
        // characters typed within a frame arrive in order. Code 233 (é) uses the table; 8364 (€)
        // is converted, and a code above 65535 becomes a two-char string.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.Type(c < Latin.Length ? Latin[c] : char.ConvertFromUtf32(c));

        FeedGamepad();
    }

    /// <summary>The first gamepad, as the engine's layout has it: sticks with +y up, triggers 0..1.</summary>
    private void FeedGamepad()
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        // Must come before the early return below, or a disconnection would not be reported.
        if (connected != padConnected)
        {
            padConnected = connected;
            input.SetGamepadConnected(connected);
        }
        if (!connected) return;
        input.SetGamepadAxis(Harbor.Engine.GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, PadAxis.LeftX));
        // raylib's stick y grows downwards, hence the sign change: a stick pushed fully up reads
        // −1 and is sent as 1.
        input.SetGamepadAxis(Harbor.Engine.GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, PadAxis.LeftY));
        input.SetGamepadAxis(Harbor.Engine.GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, PadAxis.RightX));
        input.SetGamepadAxis(Harbor.Engine.GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, PadAxis.RightY));
        // the triggers read −1 at rest and 1 pulled
        input.SetGamepadAxis(Harbor.Engine.GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, PadAxis.LeftTrigger) + 1f) * 0.5f);
        // Maps −1..1 onto 0..1: a reading of 0, half pulled, gives 0.5.
        input.SetGamepadAxis(Harbor.Engine.GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, PadAxis.RightTrigger) + 1f) * 0.5f);
        for (int i = 0; i < PadButtons.Length; i++)
        {
            var (button, code) = PadButtons[i];
            if (Raylib.IsGamepadButtonPressed(0, button)) input.PressGamepadButton(code);
            if (Raylib.IsGamepadButtonReleased(0, button)) input.ReleaseGamepadButton(code);
        }
    }

    private void FeedButton(MouseButton button, int index)
    {
        if (Raylib.IsMouseButtonPressed(button)) input.PressButton(index);
        if (Raylib.IsMouseButtonReleased(button)) input.ReleaseButton(index);
    }

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, KeyCode)>();
        // Relies on the letters being consecutive in both enums: i = 25 pairs Z with Z. The digit
        // and function key loops need the same.
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++)
        {
            // The top row and the keypad give the same engine code: i = 7 maps both Seven and Kp7
            // to Alpha0 + 7.
            keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            keys.Add((KeyboardKey.Kp0 + i, KeyCode.Alpha0 + i));
        }
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        keys.AddRange(
        [
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Equal, KeyCode.Equals), (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Comma, KeyCode.Comma), (KeyboardKey.Slash, KeyCode.Slash),
        ]);
        return keys.ToArray();
    }

    private static string[] BuildLatin()
    {
        // Covers code points 0 to 255, where one char holds the whole code point, so Feed can
        // index it directly without allocating.
        var s = new string[256];
        for (int c = 0; c < s.Length; c++) s[c] = ((char)c).ToString();
        return s;
    }
}
