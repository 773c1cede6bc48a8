using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The mission's heads-up display, at the 1280 × 720 reference (canvas units, y down from the top-left), in the
/// screens' style: the pause button where the menus have their back button, the level beside it where they have
/// their title, the coin counter in the top-right corner as on every screen.
/// <code>
/// HudCanvas                       order 10
///   Pause         24, 18          the back button's place and look, Esc
///   LevelPill     94, 18          star icon, PlayerLevel (the level title)
///   CoinCounter   top right       Coins (the balance)
///   TimerPill     555, 18         TimerText: the countdown (Timer)
///   ProgressBar   490, 84         ProgressBarImg: mission progress
///   Instruction   280, 108        its first child the Text; Repeat (PreviosinstructionAgain); an AudioSource
///   ControllPanel                 the on-screen controls (off behind panels and cut scenes)
///     PlayerCanvas                on foot: Joystick (bottom left), Jump, Punch, Fly, FlyDown, ActionButton,
///                                 Interact (Talk, Dance, Kiss), VehicleEnter; in flight (PlayerFlight) FlyDown
///                                 in place of Fly, Punch and Jump
///     RccCanvas                   driving (off): Wheel (bottom left), the Gas and Brake pedals, Speed
///     VehicleExit                 (off) shown by the exit volume the car stops in, which hides RccCanvas
/// </code>
/// Round controls carry their key in a tag; every control works with the mouse alone.
/// </summary>
public static class GamePlayHud
{
    public const string CanvasName = "HudCanvas";
    public const int CanvasOrder = 10;

    /// <summary>The punch button's name under PlayerCanvas (a fight wires its arming to it).</summary>
    public const string PunchName = "Punch";

    private const float TopY = GameStyle.Margin - 6, TopH = GameStyle.BackSize;

    public static MissionInput Build(GameManger gm, PlayerMotor motor, FollowCamera follow, out Button pause)
    {
        var canvas = GameStyle.ScreenCanvas(CanvasName, CanvasOrder);
        var root = canvas.Transform;
        var input = gm.GameObject.AddComponent<MissionInput>();
        input.Manager = gm;
        input.Motor = motor;
        input.Follow = follow;
        // Esc is the scene's ScreenKeys, as on every screen: pause here, the way out on a panel
        input.EscapePauses = false;

        pause = TopBar(root, gm);
        InstructionPanel(root, gm);

        var controls = GameStyle.FullGroup("ControllPanel", root);
        gm.ControllPanel = controls;
        var onFoot = GameStyle.FullGroup("PlayerCanvas", controls.Transform);
        gm.PlayerCanvas = onFoot;
        OnFoot(onFoot.Transform, gm, motor, input);
        var driving = GameStyle.FullGroup("RccCanvas", controls.Transform);
        gm.RccCanvas = driving;
        Driving(driving.Transform, gm, input);
        driving.SetActive(false);
        return input;
    }

    private static Button TopBar(Transform root, GameManger gm)
    {
        var pause = GameStyle.IconButton("Pause", root, GameIcon.Pause, GameStyle.Margin, TopY, GameStyle.BackSize);
        pause.OnClick.Persistent.Call(gm.Pause);
        GameStyle.KeyTag(pause.Transform, "Esc", GameStyle.BackSize - 6, 4);

        const float levelX = GameStyle.Margin + GameStyle.BackSize + 14, levelW = 236;
        var level = GameStyle.Plate("LevelPill", root, GameStyle.Glass, levelX, TopY, levelW, TopH, TopH * 0.5f);
        GameStyle.Icon("Star", level.Transform, GameIcon.Star, 14, (TopH - 30) * 0.5f, 30, GameStyle.Sun);
        gm.PlayerLevel = GameStyle.Label("PlayerLevel", level.Transform, GameManger.BeginnerTitle, GameStyle.BodySize, 54, 0, levelW - 68, TopH,
            TextAnchor.MiddleLeft, GameStyle.Sun, bold: true);

        gm.Coins = GameStyle.CoinCounter(root);

        const float timerW = 170;
        var timer = GameStyle.Plate("TimerPill", root, GameStyle.Glass, (1280 - timerW) * 0.5f, TopY, timerW, TopH, TopH * 0.5f);
        var time = GameStyle.Label("TimerText", timer.Transform, "", GameStyle.TitleSize - 8, 0, 0, timerW, TopH, TextAnchor.MiddleCenter, Color.White, bold: true);
        time.SupportRichText = true;
        time.GameObject.AddComponent<Timer>();
        gm.TimerText = time.GameObject;

        gm.ProgressBarImg = GameStyle.Bar("ProgressBar", root, 490, TopY + TopH + 10, 300, 14);
        return pause;
    }

    private static void InstructionPanel(Transform root, GameManger gm)
    {
        const float w = 720, h = 84;
        var panel = GameStyle.Plate("Instruction", root, GameStyle.Paper, 280, 108, w, h);
        panel.RaycastTarget = true;
        var t = panel.Transform;
        // the level script writes into the panel's first child
        var text = GameStyle.Label("Text", t, "", GameStyle.BodySize + 1, 82, 0, w - 164, h, TextAnchor.MiddleLeft, GameStyle.Ink, bold: true);
        text.Wrap = true;
        var badge = GameStyle.Plate("Badge", t, GameStyle.Sky, 16, 14, 56, 56, 28);
        GameStyle.Icon("Icon", badge.Transform, GameIcon.Info, 8, 8, 40);
        var repeat = GameStyle.IconButton("Repeat", t, GameIcon.Play, w - 72, 14, 56, ButtonKind.Secondary);
        repeat.OnClick.Persistent.Call(repeat.GameObject.AddComponent<InstructionRepeat>().Repeat);
        var voice = panel.GameObject.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        panel.GameObject.SetActive(false);
        gm.Instruction = panel.GameObject;
    }

    private static void OnFoot(Transform t, GameManger gm, PlayerMotor motor, MissionInput input)
    {
        var stick = GameStyle.Stick("Joystick", t, 60, 470, 200, out var knob);
        var joystick = stick.GameObject.AddComponent<TouchJoystick>();
        joystick.Knob = knob;
        input.Joystick = joystick;
        GameStyle.Label("Hint", t, "WASD to walk · Shift to run · drag to look", GameStyle.SmallSize - 3, 40, 684, 420, 22, TextAnchor.MiddleLeft, new Color(1, 1, 1, 0.85f), bold: true);

        var jump = GameStyle.RoundButton("Jump", t, GameIcon.Up, "JUMP", 1176, 616, 112, GameStyle.Sky, "Space");
        input.JumpButton = jump.GameObject.AddComponent<HoldButton>();

        var punch = GameStyle.RoundButton(PunchName, t, GameIcon.Star, "PUNCH", 1190, 476, 84, GameStyle.Sun, "R", GameStyle.Ink);
        punch.OnClick.Persistent.Call(motor.Punch);
        input.PunchButton = punch;

        var fly = GameStyle.RoundButton("FlyButton", t, GameIcon.Up, "FLY", 1072, 500, 84, GameStyle.Violet, "F");
        fly.OnClick.Persistent.Call(motor.ToggleFly);
        fly.GameObject.SetActive(false);
        gm.FlyButton = fly.GameObject;
        var down = GameStyle.RoundButton("FlyDown", t, GameIcon.Down, "DOWN", 962, 560, 76, GameStyle.Violet, "C");
        input.DescendButton = down.GameObject.AddComponent<HoldButton>();
        down.GameObject.SetActive(false);
        PlayerFlight.Build(motor.GameObject, motor, fly.GameObject, down.GameObject, punch.GameObject, jump.GameObject);
        motor.TakeOffSeconds = PlayerFlight.MissionTakeOffSeconds;

        var action = GameStyle.RoundButton("ActionButton", t, GameIcon.Check, "ACTION", 1050, 636, 100, GameStyle.Coral, "E");
        action.OnClick.Persistent.Call(gm.ActionBtnClick);
        action.GameObject.SetActive(false);
        gm.ActionButton = action.GameObject;

        var enter = GameStyle.RoundButton("VehicleEnter", t, GameIcon.Play, "GET IN", 930, 646, 90, GameStyle.Teal, "E");
        enter.OnClick.Persistent.Call(gm.policevehicleEnter);
        enter.GameObject.SetActive(false);
        gm.VehicleEnterBtn = enter.GameObject;

        var interact = UiObject.CreateColumn("Interact", t, 12).Aligned(TextAnchor.UpperRight);
        UiKit.Place(interact.GameObject, 1060, 222, 196, 188);
        var moves = interact.Transform;
        Move(moves, "Talk", "Talk", "Q", ButtonKind.Secondary).OnClick.Persistent.Call(gm.Talk);
        Move(moves, "Dance", "Dance", "2", ButtonKind.Reward).OnClick.Persistent.Call(gm.Dancing);
        Move(moves, "Kiss", "Kiss", "3", ButtonKind.Primary).OnClick.Persistent.Call(gm.Kiss);
        interact.GameObject.SetActive(false);
        gm.interActButton = interact.GameObject;
    }

    // an interaction: the screens' button with its key in a tag at the right end
    private static Button Move(Transform column, string name, string label, string key, ButtonKind kind)
    {
        const float w = 196, h = 54;
        var button = GameStyle.Button(name, column, label, 0, 0, w, h, kind, fontSize: GameStyle.BodySize);
        GameStyle.KeyTag(button.Transform, key, w - 26, h * 0.5f - 2);
        return button;
    }

    private static void Driving(Transform t, GameManger gm, MissionInput input)
    {
        // the wheel where the stick is on foot: hold it and push it aside to steer, up to go, down to brake
        var wheel = GameStyle.Wheel("Wheel", t, 50, 450, 220, out var rim);
        GameStyle.KeyTag(wheel.Transform, "A  D", 196, 24);
        var steering = wheel.GameObject.AddComponent<SteeringWheel>();
        steering.Rim = rim;
        input.Wheel = steering;

        // the pedals, bottom right: gas (tall) and brake, which reverses once the car stands
        input.Gas = GameStyle.Pedal("Gas", t, "GAS", 1150, 470, 100, 200, GameStyle.Teal, "W").GameObject.AddComponent<HoldButton>();
        input.Brake = GameStyle.Pedal("Brake", t, "BRAKE", 1016, 560, 116, 110, GameStyle.Coral, "S").GameObject.AddComponent<HoldButton>();

        var dial = GameStyle.Plate("Speed", t, GameStyle.Glass, 560, 620, 160, 52, 26);
        var reading = GameStyle.Label("Text", dial.Transform, "0 km/h", GameStyle.BodySize, 0, 0, 160, 52, TextAnchor.MiddleCenter, Color.White, bold: true);
        dial.GameObject.AddComponent<Speedometer>().Label = reading;
        GameStyle.Label("Hint", t, "W gas · S brake · A D steer · or hold the wheel: up to go, aside to steer", GameStyle.SmallSize - 3, 40, 684, 560, 22,
            TextAnchor.MiddleLeft, new Color(1, 1, 1, 0.85f), bold: true);

        // beside the driving controls, not in them: the exit volume that shows it hides the driving controls
        var exit = GameStyle.RoundButton("VehicleExit", t.Parent!, GameIcon.Close, "GET OUT", 1176, 470, 96, GameStyle.Sun, "E", GameStyle.Ink);
        exit.OnClick.Persistent.Call(gm.policevehicleExit);
        exit.GameObject.SetActive(false);
        gm.VehicleExitBtn = exit.GameObject;
    }
}
