using System.Numerics;
using Harbor.Engine;
using Harbor.Platform.Vehicles;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// The keyboard, the mouse and a gamepad, and the on-screen stick and hold buttons, turned into the player's
/// moves, the camera's orbit, the car's pedals and the controller's buttons. A key acts only where its on-screen
/// button does: E while the action (or a vehicle) button shows, Q/1/2/3 while the interaction buttons show, F while
/// the fly button shows (and, in flight, the fly-down button), R while the punch button shows; nothing acts while a
/// panel is up or the controls are hidden. In the mission scene Esc and Enter are its <see cref="ScreenKeys"/>, as on
/// every screen (the top panel's way out and default; on the display itself pause and the action); a scene without
/// them lets Esc pause and resume here (<see cref="EscapePauses"/>).
/// <code>
/// keyboard   WASD / arrows walk or drive, Shift run, Space jump (climb in flight), C or Ctrl descend, F fly / land,
///            E action or vehicle, Q or 1 talk, 2 dance, 3 kiss, R punch, Esc pause / resume, wheel zoom
/// mouse      drag on the view (left or right button) orbits the camera; every on-screen control clicks
/// gamepad    left stick walk or steer, right stick orbit, South jump, West action, North fly, East punch,
///            right shoulder talk, left shoulder descend, left trigger run (reverse in the car), right trigger gas,
///            Start pause
/// </code>
/// </summary>
public sealed class MissionInput : Behaviour
{
    /// <summary>Degrees of orbit per pixel of drag.</summary>
    public float DragRate = 0.3f;
    /// <summary>Degrees per second of orbit at full right stick.</summary>
    public float StickRate = 140f;
    /// <summary>Stick travel ignored around the centre.</summary>
    public float DeadZone = 0.15f;

    public GameManger? Manager;
    public PlayerMotor? Motor;
    public FollowCamera? Follow;
    public TouchJoystick? Joystick;
    public HoldButton? JumpButton, DescendButton;
    /// <summary>The driving controls: the pedals (brake reverses once the car stands) and the wheel.</summary>
    public HoldButton? Gas, Brake;
    public SteeringWheel? Wheel;
    /// <summary>The punch button: R and the gamepad's East press it, so whatever it is wired to (a fight's arming) hears them too.</summary>
    public Button? PunchButton;
    /// <summary>Esc pauses and resumes; off where the scene's <see cref="ScreenKeys"/> has the key.</summary>
    public bool EscapePauses = true;

    private bool orbiting;

    protected override void Update()
    {
        var gm = Manager;
        if (gm == null) return;
        var input = World.Current!.Input;
        if (input.GetGamepadButtonDown(GamepadButton.Start) || (EscapePauses && input.GetKeyDown(KeyCode.Escape))) TogglePause(gm);

        bool playing = IsPlaying(gm);
        Orbit(input, playing);
        bool driving = gm.RccCanvas != null && gm.RccCanvas.ActiveInHierarchy;
        Drive(gm, input, playing && driving);
        if (!playing)
        {
            Motor?.SetInput(Vector2.Zero, false, false, false, false);
            return;
        }
        if (!driving) Walk(input);
        Buttons(gm, input);
        // the descend button shows while she flies
        if (DescendButton != null && Motor != null && DescendButton.GameObject.ActiveSelf != Motor.Flying)
            DescendButton.GameObject.SetActive(Motor.Flying);
    }

    /// <summary>No panel is up, the controls show and the game clock runs.</summary>
    public static bool IsPlaying(GameManger gm)
    {
        if (Time.TimeScale <= 0f) return false;
        if (gm.ControllPanel == null || !gm.ControllPanel.ActiveInHierarchy) return false;
        return !Shows(gm.RewardPanel) && !Shows(gm.LevelCompletePanel) && !Shows(gm.FailPanel) && !Shows(gm.TimesUpPanel)
            && !Shows(gm.PausePanel) && !Shows(gm.LoadingPanel);
    }

    private static bool Shows(GameObject? go) => go != null && go.ActiveInHierarchy;

    private static void TogglePause(GameManger gm)
    {
        if (Shows(gm.PausePanel)) gm.Resume();
        else if (IsPlaying(gm)) gm.Pause();
    }

    private void Walk(InputState input)
    {
        if (Motor == null) return;
        var keys = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        var pad = Stick(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        var stick = Joystick != null ? Joystick.Direction : Vector2.Zero;
        var direction = keys + pad + stick;
        bool run = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift)
            || input.GetGamepadAxis(GamepadAxis.LeftTrigger) > 0.5f || input.GetGamepadButton(GamepadButton.LeftStick)
            || (Joystick != null && Joystick.Running);
        bool jump = input.GetKeyDown(KeyCode.Space) || input.GetGamepadButtonDown(GamepadButton.South) || (JumpButton != null && JumpButton.WasPressed);
        bool climb = input.GetKey(KeyCode.Space) || input.GetGamepadButton(GamepadButton.South) || (JumpButton != null && JumpButton.IsHeld);
        bool descend = input.GetKey(KeyCode.C) || input.GetKey(KeyCode.LeftControl) || input.GetGamepadButton(GamepadButton.LeftShoulder)
            || (DescendButton != null && DescendButton.IsHeld);
        Motor.SetInput(direction, run, jump, climb, descend);
    }

    private void Buttons(GameManger gm, InputState input)
    {
        if (input.GetKeyDown(KeyCode.E) || input.GetGamepadButtonDown(GamepadButton.West))
        {
            if (Shows(gm.ActionButton)) gm.ActionBtnClick();
            else if (Shows(gm.VehicleEnterBtn)) gm.policevehicleEnter();
            else if (Shows(gm.VehicleExitBtn)) gm.policevehicleExit();
        }
        if (Shows(gm.interActButton))
        {
            if (input.GetKeyDown(KeyCode.Q) || input.GetKeyDown(KeyCode.Alpha1) || input.GetGamepadButtonDown(GamepadButton.RightShoulder)) gm.Talk();
            else if (input.GetKeyDown(KeyCode.Alpha2)) gm.Dancing();
            else if (input.GetKeyDown(KeyCode.Alpha3)) gm.Kiss();
        }
        if (Motor == null || !Motor.IsActiveAndEnabled) return;
        // F takes off where the fly button shows and, in flight, lands where the fly-down button shows
        if ((input.GetKeyDown(KeyCode.F) || input.GetGamepadButtonDown(GamepadButton.North))
            && (Shows(gm.FlyButton) || (Motor.Flying && DescendButton != null && Shows(DescendButton.GameObject)))) Motor.ToggleFly();
        if (input.GetKeyDown(KeyCode.R) || input.GetGamepadButtonDown(GamepadButton.East))
        {
            if (PunchButton == null) Motor.Punch();
            else if (PunchButton.IsActiveAndEnabled && PunchButton.IsInteractable()) PunchButton.OnClick.Invoke();
        }
    }

    private void Orbit(InputState input, bool playing)
    {
        var f = Follow;
        if (f == null || !f.IsActiveAndEnabled) return;
        var ui = World.Current!.Ui;
        // a drag that starts on a control is the control's; one that starts on the view turns the camera
        if ((input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1)) && !ui.IsPointerOverUi) orbiting = true;
        if (!input.GetMouseButton(0) && !input.GetMouseButton(1)) orbiting = false;
        if (!playing) return;
        var d = input.PointerDelta;
        if (orbiting && (d.X != 0 || d.Y != 0)) f.Orbit(d.X * DragRate, d.Y * DragRate);
        var look = Stick(input.GetGamepadAxis(GamepadAxis.RightX), input.GetGamepadAxis(GamepadAxis.RightY));
        if (look != Vector2.Zero)
        {
            float dt = Time.UnscaledDeltaTime;
            f.Orbit(look.X * StickRate * dt, -look.Y * StickRate * dt);
        }
        float wheel = input.WheelDelta;
        if (wheel != 0) f.Zoom(-wheel * 0.8f);
    }

    private void Drive(GameManger gm, InputState input, bool driving)
    {
        var car = gm.CurrentVehicle != null ? gm.CurrentVehicle.GetComponent<VehicleController>() : null;
        if (car == null) return;
        // a parked car must not answer the walking keys
        car.CanControl = driving;
        if (!driving)
        {
            car.SetInput(0, 0, 0);
            return;
        }
        float throttle = Held(Gas) - Held(Brake) + (Wheel != null ? Wheel.Throttle : 0f)
            + input.GetGamepadAxis(GamepadAxis.RightTrigger) - input.GetGamepadAxis(GamepadAxis.LeftTrigger);
        float steer = (Wheel != null ? Wheel.Steer : 0f) + Stick(input.GetGamepadAxis(GamepadAxis.LeftX), 0).X;
        float brake = input.GetGamepadButton(GamepadButton.South) ? 1f : 0f;
        car.SetInput(throttle, steer, brake);
    }

    private static float Held(HoldButton? b) => b != null && b.IsHeld ? 1f : 0f;

    private Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        float length = v.Length();
        if (length < DeadZone) return Vector2.Zero;
        return v * ((length - DeadZone) / (1f - DeadZone) / length);
    }
}
