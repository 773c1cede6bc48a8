using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Areas.Gym;

/// <summary>
/// The player's turn on a machine (or on the dance floor): <see cref="Begin"/> puts her on it in its move — off her
/// feet, so her controller and motor rest — and shows the workout bar filling; <see cref="Seconds"/> later she
/// stands at <see cref="Off"/> again and <see cref="Done"/> fires. A machine's moving part can go with her:
/// <see cref="Runs"/> is switched on meanwhile (a flywheel's spin), <see cref="Lifted"/> rides in her hands (a barbell).
/// </summary>
public sealed class Workout : Behaviour
{
    /// <summary>The animator trigger of her move.</summary>
    public string MoveTrigger = HumanoidAnimator.Running;
    /// <summary>Where she is while working out (position and facing), and where she stands afterwards.</summary>
    public Transform? On, Off;
    /// <summary>Seconds of the workout on the game clock.</summary>
    public float Seconds = GameManger.DummyStepSeconds;
    /// <summary>The workout bar's panel: on while she works out, its fill starting over.</summary>
    public SliderController? Bar;
    /// <summary>The controls rest while she works out (a dummy step's controller rests them itself).</summary>
    public bool RestsControls;
    public Behaviour? Runs;
    public Transform? Lifted;
    public ActionList Done = new();

    private Vector3 liftedRest;
    private CharacterRig? rig;

    /// <summary>She is on it.</summary>
    public bool Working { get; private set; }

    public void Begin()
    {
        var player = Player;
        if (Working || player == null || On == null) return;
        Working = true;
        Hold(player, true);
        player.Transform.SetPositionAndRotation(On.Position, On.Rotation);
        var animator = player.GetComponent<Animator>();
        if (animator != null) animator.SetTrigger(MoveTrigger);
        if (Bar != null)
        {
            Bar.currentTime = 0f;
            Bar.timeToReachMax = Seconds;
            Bar.GameObject.SetActive(true);
        }
        if (RestsControls) SetControls(false);
        if (Runs != null) Runs.Enabled = true;
        if (Lifted != null) liftedRest = Lifted.Position;
        rig = player.GetComponent<CharacterRig>();
        Invoke(nameof(End), Seconds);
    }

    public void End()
    {
        if (!Working) return;
        Working = false;
        var player = Player;
        if (player != null)
        {
            var animator = player.GetComponent<Animator>();
            if (animator != null) animator.SetTrigger(HumanoidAnimator.Idle);
            var stand = Off ?? On;
            if (stand != null) player.Transform.SetPositionAndRotation(stand.Position, stand.Rotation);
            Hold(player, false);
        }
        Bar?.GameObject.SetActive(false);
        if (RestsControls) SetControls(true);
        if (Runs != null) Runs.Enabled = false;
        if (Lifted != null) Lifted.Position = liftedRest;
        Done.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!Working || Lifted == null || rig == null) return;
        // the bar in her hands: the ends of her forearms
        var body = rig.Avatar;
        var hand = new Vector3(0, -body.LowerArmLength, 0);
        var hands = (rig.GetBonePoint(HumanBone.LeftLowerArm, hand) + rig.GetBonePoint(HumanBone.RightLowerArm, hand)) * 0.5f;
        Lifted.Position = liftedRest with { Y = hands.Y };
    }

    private static GameObject? Player
    {
        get
        {
            var gm = GameManger.instance;
            return gm != null ? gm.CurrentPlayer : null;
        }
    }

    // off her feet: the motor would walk her and the controller would push her out of the machine she sits in
    private static void Hold(GameObject player, bool held)
    {
        var motor = player.GetComponent<PlayerMotor>();
        var controller = player.GetComponent<CharacterController>();
        if (held && motor != null) motor.Enabled = false;
        if (controller != null) controller.Enabled = !held;
        if (!held && motor != null) motor.Enabled = true;
    }

    private static void SetControls(bool on)
    {
        var gm = GameManger.instance;
        if (gm != null && gm.ControllPanel != null) gm.ControllPanel.SetActive(on);
    }
}
