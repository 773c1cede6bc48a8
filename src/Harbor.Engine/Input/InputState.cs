using System.Numerics;

namespace Harbor.Engine;

/// <summary>Keyboard and pointer state of one world, fed by the host (or a test) before each frame.</summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> down = new();
    private readonly HashSet<KeyCode> up = new();
    private readonly HashSet<KeyCode> queuedDown = new();
    private readonly HashSet<KeyCode> queuedUp = new();
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] buttonsDown = new bool[3];
    private readonly bool[] buttonsUp = new bool[3];
    private readonly bool[] queuedButtonDown = new bool[3];
    private readonly bool[] queuedButtonUp = new bool[3];
    private Vector2 queuedPointer;
    private Vector2 previousPointer;
    private float queuedWheel;
    private readonly System.Text.StringBuilder queuedText = new();
    private const int PadButtons = (int)GamepadButton.DPadRight + 1;
    private readonly float[] padAxes = new float[(int)GamepadAxis.RightTrigger + 1];
    private readonly float[] queuedPadAxes = new float[(int)GamepadAxis.RightTrigger + 1];
    private readonly bool[] padButtons = new bool[PadButtons];
    private readonly bool[] padButtonsDown = new bool[PadButtons];
    private readonly bool[] queuedPadDown = new bool[PadButtons];
    private readonly bool[] queuedPadUp = new bool[PadButtons];
    private bool queuedPadConnected;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Named axes ("Horizontal", "Vertical") set by virtual sticks; added to the keyboard's.</summary>
    public Dictionary<string, float> VirtualAxes { get; } = new();

    // ---- host / test side: queue changes, applied at the next frame start ----

    public void PressKey(KeyCode key) { queuedDown.Add(key); queuedUp.Remove(key); }

    public void ReleaseKey(KeyCode key) { queuedUp.Add(key); }

    public void SetPointer(Vector2 position) => queuedPointer = position;

    public void PressButton(int button) => queuedButtonDown[button] = true;

    public void ReleaseButton(int button) => queuedButtonUp[button] = true;

    public void Scroll(float delta) => queuedWheel += delta;

    public void Type(string text) => queuedText.Append(text);

    /// <summary>Whether a gamepad is connected; disconnecting releases its buttons and centres its axes.</summary>
    public void SetGamepadConnected(bool connected) => queuedPadConnected = connected;

    /// <summary>Sets an axis (sticks −1..1, +y up; triggers 0..1); values outside are clamped.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
        => queuedPadAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, axis >= GamepadAxis.LeftTrigger ? 0f : -1f, 1f) : 0f;

    public void PressGamepadButton(GamepadButton button) { queuedPadDown[(int)button] = true; queuedPadUp[(int)button] = false; }

    public void ReleaseGamepadButton(GamepadButton button) => queuedPadUp[(int)button] = true;

    internal void BeginFrame()
    {
        down.Clear();
        up.Clear();
        foreach (var k in queuedDown) if (held.Add(k)) down.Add(k);
        foreach (var k in queuedUp) if (held.Remove(k)) up.Add(k);
        queuedDown.Clear();
        queuedUp.Clear();
        for (int i = 0; i < 3; i++)
        {
            buttonsDown[i] = queuedButtonDown[i] && !buttons[i];
            if (queuedButtonDown[i]) buttons[i] = true;
            buttonsUp[i] = queuedButtonUp[i] && buttons[i];
            if (queuedButtonUp[i]) buttons[i] = false;
            queuedButtonDown[i] = queuedButtonUp[i] = false;
        }
        PointerPosition = queuedPointer;
        PointerDelta = PointerPosition - previousPointer;
        previousPointer = PointerPosition;
        WheelDelta = queuedWheel;
        queuedWheel = 0;
        TypedText = queuedText.Length == 0 ? "" : queuedText.ToString();
        queuedText.Clear();
        GamepadConnected = queuedPadConnected;
        for (int i = 0; i < PadButtons; i++)
        {
            bool was = padButtons[i];
            bool pressed = queuedPadDown[i] && !was && GamepadConnected;
            padButtons[i] = (was || queuedPadDown[i]) && !queuedPadUp[i] && GamepadConnected;
            padButtonsDown[i] = pressed;
            queuedPadDown[i] = queuedPadUp[i] = false;
        }
        for (int i = 0; i < padAxes.Length; i++) padAxes[i] = GamepadConnected ? queuedPadAxes[i] : 0f;
    }

    internal void EndFrame() { }

    public bool GetKey(KeyCode key) => held.Contains(key);

    public bool GetKeyDown(KeyCode key) => down.Contains(key);

    public bool GetKeyUp(KeyCode key) => up.Contains(key);

    public bool GetMouseButton(int b) => buttons[b];

    public bool GetMouseButtonDown(int b) => buttonsDown[b];

    public bool GetMouseButtonUp(int b) => buttonsUp[b];

    /// <summary>A gamepad is connected (its axes and buttons read as rest otherwise).</summary>
    public bool GamepadConnected { get; private set; }

    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    public bool GetGamepadButton(GamepadButton button) => padButtons[(int)button];

    /// <summary>The button went down this frame (a press and release within one frame still counts).</summary>
    public bool GetGamepadButtonDown(GamepadButton button) => padButtonsDown[(int)button];

    /// <summary>-1..1 from WASD / arrows plus any virtual stick.</summary>
    public float GetAxis(string name)
    {
        float v = 0;
        if (name == "Horizontal")
        {
            if (GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow)) v += 1;
            if (GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow)) v -= 1;
        }
        else if (name == "Vertical")
        {
            if (GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow)) v += 1;
            if (GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow)) v -= 1;
        }
        if (VirtualAxes.TryGetValue(name, out var extra)) v += extra;
        return Math.Clamp(v, -1f, 1f);
    }
}
