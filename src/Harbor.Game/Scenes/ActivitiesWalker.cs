using System.Collections;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The player of the activities scene: a girl tagged "Player" on a character controller. WASD or the arrows walk
/// her relative to the camera, right-drag orbits it and the wheel zooms; Space jumps, F flies or lands, E punches.
/// Her punch puts a "Punch"-tagged fist out in front of her for a moment.
/// </summary>
public sealed class ActivitiesWalker : Behaviour
{
    /// <summary>Metres per second on foot and in the air.</summary>
    public float WalkSpeed = 3.2f, FlySpeed = 5f;
    /// <summary>Metres above the ground she hovers at while flying.</summary>
    public float FlyHeight = 2.2f;
    /// <summary>Metres per second upwards at the start of a jump.</summary>
    public float JumpSpeed = 4.2f;

    public FollowCamera? Follow;
    /// <summary>The fist's trigger, shown for a moment during each punch.</summary>
    public GameObject? Fist;
    /// <summary>Active while she flies: carries the flying controls.</summary>
    public GameObject? Flying;
    /// <summary>The punch button: E presses it, so the key arms the fight as the button does.</summary>
    public Button? PunchButton;

    /// <summary>Degrees per pixel of right-drag.</summary>
    private const float OrbitRate = 0.3f;

    private CharacterController? controller;
    private Animator? animator;
    private float verticalSpeed;
    private float groundY;
    private bool walking;
    private Routine? punching;

    public bool IsFlying => Flying != null && Flying.ActiveSelf;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>();
        animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        var cc = controller;
        if (cc == null || !cc.IsActiveAndEnabled) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Orbit();
        if (Input.GetKeyDown(KeyCode.Space)) Jump();
        if (Input.GetKeyDown(KeyCode.F)) { if (IsFlying) Land(); else FlyUp(); }
        if (Input.GetKeyDown(KeyCode.E))
        {
            if (PunchButton != null && PunchButton.IsActiveAndEnabled) PunchButton.OnClick.Invoke();
            else Punch();
        }

        float yaw = Follow != null ? Follow.Yaw * Rot.Deg2Rad : 0f;
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        var wish = forward * Input.GetAxis("Vertical") + right * Input.GetAxis("Horizontal");
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        bool moving = wish.LengthSquared() > 0.01f;
        if (moving) Transform.Rotation = Rot.Slerp(Transform.Rotation, Rot.LookRotation(wish), dt * 12f);

        if (IsFlying)
        {
            float climb = Math.Clamp((groundY + FlyHeight - Transform.Position.Y) * 3f, -3f, 3f);
            cc.Move(wish * (FlySpeed * dt) + new Vector3(0, climb * dt, 0));
            return;
        }
        verticalSpeed -= 9.81f * dt;
        var flags = cc.Move(wish * (WalkSpeed * dt) + new Vector3(0, verticalSpeed * dt, 0));
        if ((flags & CollisionFlags.Below) != 0)
        {
            verticalSpeed = MathF.Max(verticalSpeed, -1f);
            groundY = Transform.Position.Y;
        }
        if (moving != walking)
        {
            walking = moving;
            Trigger(moving ? HumanoidAnimator.Walking : HumanoidAnimator.Idle);
        }
    }

    private void Orbit()
    {
        var f = Follow;
        if (f == null) return;
        if (Input.GetMouseButton(1))
        {
            var d = Input.MouseDelta;
            if (d.X != 0 || d.Y != 0) f.Orbit(d.X * OrbitRate, d.Y * OrbitRate);
        }
        float wheel = Input.MouseWheel;
        if (wheel != 0) f.Zoom(-wheel * 0.8f);
    }

    public void Punch()
    {
        Trigger(HumanoidAnimator.Punch);
        walking = false;
        StopCoroutine(punching);
        Fist?.SetActive(false);
        punching = StartCoroutine(PunchOut());
    }

    // the fist is out while the arm is stretched
    private IEnumerator PunchOut()
    {
        yield return new WaitForSeconds(0.1f);
        Fist?.SetActive(true);
        yield return new WaitForSeconds(0.15f);
        Fist?.SetActive(false);
    }

    public void Jump()
    {
        if (IsFlying || controller == null || verticalSpeed < -1.5f) return;
        verticalSpeed = JumpSpeed;
        Trigger(HumanoidAnimator.Jump);
        walking = false;
    }

    public void FlyUp()
    {
        if (Flying == null || IsFlying) return;
        groundY = Transform.Position.Y;
        Flying.SetActive(true);
        Trigger(HumanoidAnimator.Fly);
    }

    public void Land()
    {
        if (!IsFlying) return;
        Flying!.SetActive(false);
        verticalSpeed = 0f;
        walking = false;
        Trigger(HumanoidAnimator.Idle);
    }

    /// <summary>Puts her at a spot facing along its forward, on the ground, on foot.</summary>
    public void Place(Transform spot)
    {
        Land();
        Transform.SetPositionAndRotation(spot.Position, Rot.LookRotation(spot.Forward with { Y = 0 }));
        groundY = spot.Position.Y;
        verticalSpeed = 0f;
    }

    private void Trigger(string name)
    {
        if (animator != null) animator.SetTrigger(name);
    }
}
