namespace Harbor.Engine;

/// <summary>The buttons of a standard gamepad, by place: the face buttons are south (A, ✕), east (B, ○), west (X, □), north (Y, △).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Select,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
