using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>
/// Moves the player on her <see cref="CharacterController"/>: walks and runs relative to the view, jumps, falls
/// under gravity, flies (take off, climb, descend, land), and swims in deep water (<see cref="SwimWater"/>: she
/// floats at the water line and climbs out where a ledge is low enough), turning to face where she goes; tells her
/// animator <see cref="HumanoidAnimator.Speed"/>, <see cref="HumanoidAnimator.Grounded"/>,
/// <see cref="HumanoidAnimator.Fly"/>, <see cref="HumanoidAnimator.InWater"/> and <see cref="HumanoidAnimator.SwimStart"/>.
/// Input arrives each frame from <see cref="MissionInput"/> (keyboard, gamepad, on-screen controls). Moves on the
/// game clock in Update, so a paused game stands still and the camera follows without judder. Speeds in m/s.
/// </summary>
public sealed class PlayerMotor : Behaviour
{
    public float WalkSpeed = 2.4f;
    public float RunSpeed = 6f;
    public float FlySpeed = 7f;
    public float JumpSpeed = 5.2f;
    /// <summary>Vertical speed while climbing or descending in flight.</summary>
    public float ClimbSpeed = 4f;
    /// <summary>Degrees per second she turns towards where she goes.</summary>
    public float TurnRate = 720f;
    /// <summary>Seconds of climb a take-off gives before she hovers.</summary>
    public float TakeOffSeconds = 0.8f;
    /// <summary>Metres above the take-off point she can fly at most.</summary>
    public float MaxFlightHeight = 40f;
    /// <summary>Swimming speed, and with run held.</summary>
    public float SwimSpeed = 1.7f;
    public float SwimSprintSpeed = 2.8f;
    /// <summary>Metres above the water line a ledge may stand for her to climb out onto it by swimming against it.</summary>
    public float ClimbOutHeight = 0.6f;

    /// <summary>The view she walks relative to (its heading); null: world axes.</summary>
    public Transform? View;

    /// <summary>The fist tagged "Punch" that is switched on for <see cref="PunchSeconds"/> by a punch.</summary>
    public GameObject? Fist;
    public float PunchSeconds = 0.35f;

    private CharacterController? controller;
    private Animator? animator;
    private Vector2 move;
    private bool run, jumpPressed, climb, descend;
    private float verticalSpeed, takeOffLeft, takeOffHeight, fistLeft;
    private bool landing;
    // the water whose volume she is in (null: none); she swims once she is down at its surface
    private SwimWater? water;

    public bool Flying { get; private set; }

    public bool Grounded { get; private set; } = true;

    /// <summary>She floats in deep water, swimming or treading.</summary>
    public bool Swimming { get; private set; }

    /// <summary>Metres per second over the ground in the last frame.</summary>
    public float GroundSpeed { get; private set; }

    /// <summary>This frame's input: stick or keys (−1..1, +y forward), run held, jump pressed, climb and descend held.</summary>
    public void SetInput(Vector2 direction, bool running, bool jump, bool climbing, bool descending)
    {
        float length = direction.Length();
        move = length > 1f ? direction / length : direction;
        run = running;
        jumpPressed |= jump;
        climb = climbing;
        descend = descending;
    }

    /// <summary>Takes off from the ground or, in flight, starts the landing.</summary>
    public void ToggleFly()
    {
        if (!Flying)
        {
            Flying = true;
            landing = false;
            takeOffLeft = TakeOffSeconds;
            takeOffHeight = Transform.Position.Y;
            verticalSpeed = 0;
            return;
        }
        // a landing cuts the take-off's climb short
        takeOffLeft = 0;
        landing = true;
    }

    /// <summary>Her controller entered <paramref name="volume"/>'s water.</summary>
    public void EnterWater(SwimWater volume) => water = volume;

    /// <summary>Her controller left <paramref name="volume"/>'s water (another one she is in stays hers).</summary>
    public void LeaveWater(SwimWater volume)
    {
        if (ReferenceEquals(water, volume)) water = null;
    }

    /// <summary>A punch: the animation and, for a moment, the fist that what she hits can feel.</summary>
    public void Punch()
    {
        if (animator != null) animator.SetTrigger(HumanoidAnimator.Punch);
        if (Fist == null) return;
        Fist.SetActive(true);
        fistLeft = PunchSeconds;
    }

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        animator = GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void OnDisable()
    {
        move = Vector2.Zero;
        jumpPressed = climb = descend = false;
        if (Fist != null) Fist.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || controller == null) return;
        if (fistLeft > 0 && (fistLeft -= dt) <= 0 && Fist != null) Fist.SetActive(false);

        var direction = WorldDirection(move);
        if (water != null && !water.IsActiveAndEnabled) water = null;
        bool wasSwimming = Swimming;
        // a little above the line as well: she is held at it, and a float's rounding must not drop her out
        Swimming = !Flying && water != null && Transform.Position.Y <= water.Surface + 0.02f;
        if (Swimming)
        {
            Swim(direction, dt);
            return;
        }
        if (wasSwimming) OutOfTheWater();

        float speed = Flying ? FlySpeed : run ? RunSpeed : WalkSpeed;
        var horizontal = direction * speed;

        if (Flying) FlyStep(dt);
        else
        {
            if (Grounded && verticalSpeed <= 0f) verticalSpeed = -1f; // keeps her pressed to slopes and steps
            if (jumpPressed && Grounded) verticalSpeed = JumpSpeed;
            verticalSpeed += Physics.Gravity.Y * dt;
        }
        jumpPressed = false;

        var flags = controller.Move(new Vector3(horizontal.X * dt, verticalSpeed * dt, horizontal.Z * dt));
        bool below = (flags & CollisionFlags.Below) != 0;
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0) verticalSpeed = 0;
        if (Flying && below && (landing || descend || verticalSpeed < 0)) Land();
        Grounded = !Flying && below;
        if (Grounded && verticalSpeed < 0) verticalSpeed = 0;

        var velocity = controller.Velocity;
        GroundSpeed = new Vector2(velocity.X, velocity.Z).Length();
        Face(direction, dt);
        Animate();
    }

    private void Swim(Vector3 direction, float dt)
    {
        var surface = water!.Surface;
        var start = Transform.Position;
        var step = direction * (run ? SwimSprintSpeed : SwimSpeed) * dt;
        // floating: back up to the water line whatever brought her below it (a fall from the side)
        controller!.Move(new Vector3(step.X, surface - start.Y, step.Z));
        // held back by the side (its rim touches her low, so the contact need not read as a wall): try climbing out
        var across = Transform.Position - start;
        bool blocked = step.LengthSquared() > 1e-10f && Vector3.Dot(new Vector3(across.X, 0, across.Z), step) < 0.5f * step.LengthSquared();
        bool outOfIt = blocked && ClimbOut(step, surface);
        verticalSpeed = 0;
        jumpPressed = false;
        Grounded = outOfIt;
        var moved = Transform.Position - start;
        GroundSpeed = new Vector2(moved.X, moved.Z).Length() / dt;
        Face(direction, dt);
        if (outOfIt)
        {
            Swimming = false;
            OutOfTheWater();
            return;
        }
        if (animator == null) return;
        animator.SetBool(HumanoidAnimator.InWater, true);
        animator.SetFloat(HumanoidAnimator.Speed, 0f);
        animator.SetBool(HumanoidAnimator.Grounded, true);
        animator.SetBool(HumanoidAnimator.Fly, false);
        animator.SetBool(HumanoidAnimator.SwimStart, move.LengthSquared() > 0.01f);
    }

    // Against the side: up by the climb, across onto the ledge (a capsule's width, so that she stands on it rather
    // than on its rim), and down again. Where a ledge is low enough she stands on it and is out; against a higher
    // wall the legs cancel out and she floats on where she was.
    private bool ClimbOut(Vector3 step, float surface)
    {
        var c = controller!;
        var start = Transform.Position;
        c.Move(new Vector3(0, ClimbOutHeight, 0));
        c.Move(Vector3.Normalize(step) * (c.Radius + 0.1f));
        var flags = c.Move(new Vector3(0, -ClimbOutHeight, 0));
        if ((flags & CollisionFlags.Below) != 0 && Transform.Position.Y > surface + 0.05f) return true;
        Transform.Position = start;
        return false;
    }

    private void OutOfTheWater()
    {
        if (animator == null) return;
        animator.SetBool(HumanoidAnimator.InWater, false);
        animator.SetBool(HumanoidAnimator.SwimStart, false);
        if (animator.IsInState(HumanoidAnimator.Swim) || animator.IsInState(HumanoidAnimator.Tread))
            animator.CrossFade(HumanoidAnimator.Idle, 0.3f);
    }

    private void FlyStep(float dt)
    {
        if (takeOffLeft > 0)
        {
            takeOffLeft -= dt;
            verticalSpeed = ClimbSpeed;
        }
        else if (climb && !landing) verticalSpeed = ClimbSpeed;
        else if (descend || landing) verticalSpeed = -ClimbSpeed;
        else verticalSpeed = 0;
        if (verticalSpeed > 0 && Transform.Position.Y >= takeOffHeight + MaxFlightHeight) verticalSpeed = 0;
    }

    private void Land()
    {
        Flying = false;
        landing = false;
        takeOffLeft = 0;
        verticalSpeed = 0;
    }

    private Vector3 WorldDirection(Vector2 input)
    {
        if (input.LengthSquared() < 1e-6f) return Vector3.Zero;
        var forward = View != null ? View.Forward : Vector3.UnitZ;
        forward.Y = 0;
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0, -forward.X);
        return forward * input.Y + right * input.X;
    }

    private void Face(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-4f) return;
        var want = Rot.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = Rot.RotateTowards(Transform.Rotation, want, TurnRate * dt);
    }

    private void Animate()
    {
        if (animator == null) return;
        animator.SetFloat(HumanoidAnimator.Speed, GroundSpeed);
        animator.SetBool(HumanoidAnimator.Grounded, Grounded || Flying);
        animator.SetBool(HumanoidAnimator.Fly, Flying);
    }
}
