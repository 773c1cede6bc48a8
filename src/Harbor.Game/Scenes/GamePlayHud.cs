using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The mission's heads-up display, at the 1280 × 720 reference (canvas units, y down from the top-left):
/// <code>
/// HudCanvas                       order 10
///   CoinsPill     20, 18          coin icon, Coins (the balance)
///   LevelPill     20, 78          star icon, PlayerLevel (the level title)
///   TimerPill     555, 16         TimerText: the countdown (Timer)
///   ProgressBar   490, 76         ProgressBarImg: mission progress
///   Pause         1226, 44        round button, Esc
///   Instruction   280, 104        its first child the Text; Repeat (PreviosinstructionAgain); an AudioSource
///   ControllPanel                 the on-screen controls (off behind panels and cut scenes)
///     PlayerCanvas                on foot: Joystick (bottom left), Jump, Punch, Fly, FlyDown, ActionButton,
///                                 Interact (Talk, Dance, Kiss), VehicleEnter; in flight (GamePlayFlight) FlyDown
///                                 in place of Fly, Punch and Jump
///     RccCanvas                   driving (off): Wheel (bottom left), Gas and Brake pedals, Speed
///     VehicleExit                 (off) shown by the exit volume the car stops in, which hides RccCanvas
/// </code>
/// Round buttons carry their key in a tag; every control works with the mouse alone.
/// </summary>
public static class GamePlayHud
{
    public const string CanvasName = "HudCanvas";
    public const int CanvasOrder = 10;

    /// <summary>The punch button's name under PlayerCanvas (a fight wires its arming to it).</summary>
    public const string PunchName = "Punch";

    public static MissionInput Build(GameManger gm, PlayerMotor motor, FollowCamera follow)
    {
        var canvas = UiKit.Canvas(CanvasName, CanvasOrder);
        var root = canvas.Transform;
        var input = gm.GameObject.AddComponent<MissionInput>();
        input.Manager = gm;
        input.Motor = motor;
        input.Follow = follow;

        TopBar(root, gm);
        InstructionPanel(root, gm);

        var controls = UiObject.Create("ControllPanel", root);
        UiKit.Stretch(controls);
        gm.ControllPanel = controls;
        var onFoot = UiObject.Create("PlayerCanvas", controls.Transform);
        UiKit.Stretch(onFoot);
        gm.PlayerCanvas = onFoot;
        OnFoot(onFoot.Transform, gm, motor, input);
        var driving = UiObject.Create("RccCanvas", controls.Transform);
        UiKit.Stretch(driving);
        gm.RccCanvas = driving;
        Driving(driving.Transform, gm, input);
        driving.SetActive(false);
        return input;
    }

    private static void TopBar(Transform root, GameManger gm)
    {
        var coins = HudStyle.Panel("CoinsPill", root, HudStyle.Night, 20, 18, 190, 52, 26);
        coins.RaycastTarget = false;
        HudStyle.IconImage("Coin", coins.Transform, IconShape.Coin, HudStyle.Gold, 28, 26, 36);
        gm.Coins = HudStyle.Label("Coins", coins.Transform, "0", 28, 56, 0, 124, 52, TextAnchor.MiddleLeft);

        var level = HudStyle.Panel("LevelPill", root, HudStyle.Night, 20, 78, 190, 34, 17);
        level.RaycastTarget = false;
        HudStyle.IconImage("Star", level.Transform, IconShape.Star, HudStyle.Gold, 20, 17, 24);
        gm.PlayerLevel = HudStyle.Label("PlayerLevel", level.Transform, GameManger.BeginnerTitle, 17, 40, 0, 146, 34, TextAnchor.MiddleLeft, HudStyle.Gold);

        var timer = HudStyle.Panel("TimerPill", root, HudStyle.Night, 555, 16, 170, 52, 26);
        timer.RaycastTarget = false;
        var time = HudStyle.Label("TimerText", timer.Transform, "", 30, 0, 0, 170, 52);
        time.SupportRichText = true;
        time.GameObject.AddComponent<Timer>();
        gm.TimerText = time.GameObject;

        gm.ProgressBarImg = HudStyle.Bar("ProgressBar", root, 490, 76, 300, 14, HudStyle.Gold);

        var pause = HudStyle.RoundButton("Pause", root, IconShape.Pause, "", 1226, 44, 60, HudStyle.Night, "Esc");
        pause.OnClick.Persistent.Call(gm.Pause);
    }

    private static void InstructionPanel(Transform root, GameManger gm)
    {
        var panel = HudStyle.Panel("Instruction", root, HudStyle.Paper, 280, 104, 720, 84, 20);
        var t = panel.Transform;
        // the level script writes into the panel's first child
        var text = HudStyle.Label("Text", t, "", 22, 80, 0, 566, 84, TextAnchor.MiddleLeft, HudStyle.Ink);
        text.Wrap = true;
        var badge = HudStyle.Panel("Badge", t, HudStyle.Sky, 14, 14, 56, 56, 28);
        badge.RaycastTarget = false;
        HudStyle.IconImage("Icon", badge.Transform, IconShape.Info, Color.White, 28, 28, 40);
        var repeat = HudStyle.RoundButton("Repeat", t, IconShape.Play, "", 676, 42, 52, HudStyle.Sky);
        repeat.OnClick.Persistent.Call(repeat.GameObject.AddComponent<InstructionRepeat>().Repeat);
        var voice = panel.GameObject.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        panel.GameObject.SetActive(false);
        gm.Instruction = panel.GameObject;
    }

    private static void OnFoot(Transform t, GameManger gm, PlayerMotor motor, MissionInput input)
    {
        var stick = UiObject.CreateImage("Joystick", t, HudStyle.StickBase, HudStyle.Disc(200));
        UiKit.Place(stick.GameObject, 60, 470, 200, 200);
        var rim = UiObject.CreateImage("Rim", stick.Transform, new Color(1, 1, 1, 0.45f), HudStyle.Ring(200, 4));
        UiKit.Stretch(rim.GameObject);
        rim.RaycastTarget = false;
        var knob = UiObject.CreateImage("Knob", stick.Transform, HudStyle.StickKnob, HudStyle.Disc(84));
        UiKit.Center(knob.GameObject, 0, 0, 84, 84);
        knob.RaycastTarget = false;
        var joystick = stick.GameObject.AddComponent<TouchJoystick>();
        joystick.Knob = (RectTransform)knob.Transform;
        input.Joystick = joystick;
        HudStyle.Label("Hint", t, "WASD to walk · Shift to run · drag to look", 14, 40, 684, 420, 22, TextAnchor.MiddleLeft, new Color(1, 1, 1, 0.8f));

        var jump = HudStyle.RoundButton("Jump", t, IconShape.ArrowUp, "JUMP", 1176, 616, 112, HudStyle.Sky, "Space");
        input.JumpButton = jump.GameObject.AddComponent<HoldButton>();

        var punch = HudStyle.RoundButton(PunchName, t, IconShape.Star, "PUNCH", 1190, 476, 84, HudStyle.Coral, "R");
        punch.OnClick.Persistent.Call(motor.Punch);
        input.PunchButton = punch;

        var fly = HudStyle.RoundButton("FlyButton", t, IconShape.ArrowUp, "FLY", 1072, 500, 84, HudStyle.Grape, "F");
        fly.OnClick.Persistent.Call(motor.ToggleFly);
        fly.GameObject.SetActive(false);
        gm.FlyButton = fly.GameObject;
        var down = HudStyle.RoundButton("FlyDown", t, IconShape.ArrowDown, "DOWN", 962, 560, 76, HudStyle.Grape, "C");
        input.DescendButton = down.GameObject.AddComponent<HoldButton>();
        down.GameObject.SetActive(false);
        GamePlayFlight.Build(motor.GameObject, motor, fly.GameObject, down.GameObject, punch.GameObject, jump.GameObject);

        var action = HudStyle.RoundButton("ActionButton", t, IconShape.Check, "ACTION", 1050, 636, 100, HudStyle.Tangerine, "E");
        action.OnClick.Persistent.Call(gm.ActionBtnClick);
        action.GameObject.SetActive(false);
        gm.ActionButton = action.GameObject;

        var enter = HudStyle.RoundButton("VehicleEnter", t, IconShape.Play, "GET IN", 930, 646, 90, HudStyle.Mint, "E");
        enter.OnClick.Persistent.Call(gm.policevehicleEnter);
        enter.GameObject.SetActive(false);
        gm.VehicleEnterBtn = enter.GameObject;

        var interact = UiObject.CreateColumn("Interact", t, 12).Aligned(TextAnchor.UpperRight);
        UiKit.Place(interact.GameObject, 1080, 250, 170, 168);
        var moves = interact.Transform;
        HudStyle.Button("Talk", moves, "TALK  Q", 0, 0, 170, 48, HudStyle.Sky, 19).OnClick.Persistent.Call(gm.Talk);
        HudStyle.Button("Dance", moves, "DANCE  2", 0, 0, 170, 48, HudStyle.Grape, 19).OnClick.Persistent.Call(gm.Dancing);
        HudStyle.Button("Kiss", moves, "KISS  3", 0, 0, 170, 48, HudStyle.Coral, 19).OnClick.Persistent.Call(gm.Kiss);
        interact.GameObject.SetActive(false);
        gm.interActButton = interact.GameObject;
    }

    private static void Driving(Transform t, GameManger gm, MissionInput input)
    {
        // the wheel where the stick is on foot: hold it and push it aside to steer, up to go, down to brake
        var wheel = UiObject.CreateImage("Wheel", t, new Color(1f, 1f, 1f, 0.001f), HudStyle.Disc(220));
        UiKit.Place(wheel.GameObject, 50, 450, 220, 220);
        var rim = UiObject.Create("Rim", wheel.Transform);
        UiKit.Stretch(rim);
        var ring = UiObject.CreateImage("Ring", rim.Transform, HudStyle.Night, HudStyle.Ring(220, 30));
        UiKit.Stretch(ring.GameObject);
        ring.RaycastTarget = false;
        foreach (float angle in (float[])[90f, 210f, 330f])
        {
            var spoke = UiObject.CreateImage("Spoke", rim.Transform, HudStyle.Night, HudStyle.Rounded(24, 96, 10));
            UiKit.Center(spoke.GameObject, 0, 0, 24, 96);
            spoke.RaycastTarget = false;
            var r = (RectTransform)spoke.Transform;
            r.Pivot = new System.Numerics.Vector2(0.5f, 0f);
            r.LocalRotation = Rot.Euler(0, 0, angle);
        }
        var hub = UiObject.CreateImage("Hub", rim.Transform, HudStyle.Sky, HudStyle.Disc(70));
        UiKit.Center(hub.GameObject, 0, 0, 70, 70);
        hub.RaycastTarget = false;
        HudStyle.IconImage("Mark", hub.Transform, IconShape.ArrowUp, Color.White, 35, 35, 40);
        HudStyle.KeyTag(wheel.Transform, "A  D", 196, 24);
        var steering = wheel.GameObject.AddComponent<SteeringWheel>();
        steering.Rim = (RectTransform)rim.Transform;
        input.Wheel = steering;

        // the pedals, bottom right: gas (tall) and brake, which reverses once the car stands
        var gas = Pedal("Gas", t, "GAS", 1150, 470, 100, 200, HudStyle.Mint, "W");
        input.Gas = gas.GameObject.AddComponent<HoldButton>();
        var brake = Pedal("Brake", t, "BRAKE", 1016, 560, 116, 110, HudStyle.Coral, "S");
        input.Brake = brake.GameObject.AddComponent<HoldButton>();

        var dial = HudStyle.Panel("Speed", t, HudStyle.Night, 560, 620, 160, 52, 26);
        dial.RaycastTarget = false;
        var reading = HudStyle.Label("Text", dial.Transform, "0 km/h", 24, 0, 0, 160, 52);
        dial.GameObject.AddComponent<Speedometer>().Label = reading;
        HudStyle.Label("Hint", t, "W gas · S brake · A D steer · or hold the wheel: up to go, aside to steer", 14, 40, 684, 560, 22, TextAnchor.MiddleLeft, new Color(1, 1, 1, 0.8f));

        // beside the driving controls, not in them: the exit volume that shows it hides the driving controls
        var exit = HudStyle.RoundButton("VehicleExit", t.Parent!, IconShape.Close, "GET OUT", 1176, 470, 96, HudStyle.Tangerine, "E");
        exit.OnClick.Persistent.Call(gm.policevehicleExit);
        exit.GameObject.SetActive(false);
        gm.VehicleExitBtn = exit.GameObject;
    }

    /// <summary>A pedal: a rounded slab with grooves, its caption and key, at (x, y) from the top-left.</summary>
    private static Image Pedal(string name, Transform parent, string caption, float x, float y, float w, float h, Color fill, string key)
    {
        var pedal = HudStyle.Panel(name, parent, fill, x, y, w, h, 18);
        for (int i = 0; i < 3; i++)
        {
            var groove = HudStyle.Panel("Groove", pedal.Transform, new Color(0f, 0f, 0f, 0.16f), 14, h * 0.22f + i * 14, w - 28, 6, 3);
            groove.RaycastTarget = false;
        }
        HudStyle.Label("Caption", pedal.Transform, caption, 18, 0, h - 40, w, 28);
        HudStyle.KeyTag(pedal.Transform, key, w - 14, 10);
        return pedal;
    }
}
