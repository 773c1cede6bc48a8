namespace Harbor.Engine;

/// <summary>The analogue inputs of a standard gamepad. Sticks −1..1 with +x right and +y up (pushed away); triggers 0..1.</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
