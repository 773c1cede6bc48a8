/*
 * Gives behaviours static access to the input of the current world. State is looked up anew on
 * each call, and every member forwards to that InputState, so nothing is cached here. Key, button,
 * pointer and gamepad readings change only when InputState.BeginFrame applies what the host
 * queued, so reads within one frame agree.
 */
using System.Numerics;

namespace Harbor.Engine;

/// <summary>Input of the current world, for behaviours.</summary>
public static class Input
{
    private static InputState State => World.Require().Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    /// <summary>
    /// button must be 0 to 2, as it indexes a three-element array directly.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static float GetAxis(string name) => State.GetAxis(name);
    public static bool GamepadConnected => State.GamepadConnected;
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);
    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);
    public static Vector2 MousePosition => State.PointerPosition;
    public static Vector2 MouseDelta => State.PointerDelta;
    public static float MouseWheel => State.WheelDelta;
}
