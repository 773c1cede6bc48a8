using System.Collections;
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// An NPC that walks a closed loop of waypoints on the ground plane, excuses herself when the player bumps into
/// her, drops into an activity (chair, permanent seat, dancing, running, talking, kissing) and can be killed.
/// <para>
/// Motion is written straight to the position (no path-finding); the rigid body only has its velocities zeroed
/// when she stops. A hold is her <see cref="moveSpeed"/> at 0: the per-frame step still runs, so a held NPC keeps
/// turning towards her waypoint. Holds are not exclusive: whichever ends first (a routine's wait, the end of the
/// player's contact) sets her walking again. Death is final for walking, contacts and new routines, and a hold that
/// outlives her leaves her lying where she fell.
/// </para>
/// </summary>
public sealed class AiMovement : Behaviour
{
    /// <summary>Seconds each activity holds her when it starts from a contact or a button.</summary>
    public const float ChairHold = 300f, PermanentSitHold = 1000f, ActivityHold = 2000f;

    /// <summary>Seconds a chair's collider stays off once she sits on it, so she can settle onto its seat.</summary>
    public const float ChairColliderOff = 20f;

    /// <summary>The loop, walked in order; the first point walked to is index 1 (index 0 with a single point).</summary>
    public Transform?[] waypoints = [];
    /// <summary>World units per second; 0 while she is held.</summary>
    public float moveSpeed = 1f;
    /// <summary>Turning factor: each frame turns frame time × this fraction of the way to her heading.</summary>
    public float rotationSpeed = 5f;
    public Rigidbody? rb;
    public Animator? animator;
    public bool isMoving;
    public bool isPaused;
    /// <summary><see cref="moveSpeed"/> as it was on her first frame; every hold ends by restoring it.</summary>
    public float originalMoveSpeed;
    public int currentWaypointIndex;
    public bool isSitting;
    public Collider? chairCollider;
    public Collider? collidingBodyCollider;
    public bool isDead;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        originalMoveSpeed = moveSpeed;
        MoveToWaypoint();
    }

    protected override void Update()
    {
        if (isMoving && !isDead) WalkStep();
    }

    /// <summary>Starts walking towards the next waypoint of the loop.</summary>
    public void MoveToWaypoint()
    {
        isMoving = true;
        StopBody();
        // an NPC placed without a route stands where she is instead of failing on an empty loop
        if (waypoints.Length == 0) return;
        currentWaypointIndex = (currentWaypointIndex + 1) % waypoints.Length;
        WalkStep();
    }

    private void WalkStep()
    {
        if (waypoints.Length == 0) return;
        if ((uint)currentWaypointIndex >= (uint)waypoints.Length) currentWaypointIndex = 0;
        var waypoint = waypoints[currentWaypointIndex];
        if (waypoint == null) return;
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        // she walks on the horizontal plane at her own height: waypoints above or below never lift or sink her
        var target = waypoint.Position with { Y = position.Y };
        float dt = Time.DeltaTime;
        float step = moveSpeed * dt, turn = dt * rotationSpeed;
        // the step from the very same place, heading and waypoint by the very same amounts changed nothing last
        // time, so it changes nothing now: a held NPC who already faces her waypoint is not worked out again
        if (idle.Matches(waypoint, currentWaypointIndex, position, rotation, target, step, turn)) return;
        var next = Mathf.MoveTowards(position, target, step);
        bool changed = false;
        // a held NPC stands still: what is already there is not written again, so her colliders, contacts and
        // shadow are not redone every frame for nothing
        if (next != position)
        {
            t.Position = next;
            changed = true;
        }

        var toTarget = target - next;
        var direction = toTarget.Length() > 0.00001f ? Vector3.Normalize(toTarget) : Vector3.Zero;
        direction.Y = 0f;
        if (!SameVector(direction, Vector3.Zero))
        {
            var turned = Rot.Slerp(rotation, Rot.LookRotation(direction), turn);
            if (!SameRotation(turned, rotation))
            {
                t.Rotation = turned;
                changed = true;
            }
        }
        if (SameVector(next, target))
        {
            currentWaypointIndex = (currentWaypointIndex + 1) % waypoints.Length;
            changed = true;
        }
        if (changed) idle = default;
        else idle = new IdleStep(waypoint, currentWaypointIndex, position, rotation, target, step, turn);
    }

    // The inputs of the last step that changed nothing (Waypoint null: none); compared to the bit, so that a match
    // means the same arithmetic on the same numbers.
    private IdleStep idle;

    private readonly record struct IdleStep(Transform? Waypoint, int Index, Vector3 Position, Quaternion Rotation, Vector3 Target, float Step, float Turn)
    {
        public bool Matches(Transform waypoint, int index, Vector3 position, Quaternion rotation, Vector3 target, float step, float turn)
            => ReferenceEquals(Waypoint, waypoint) && Index == index && Mathf.Identical(Position, position) && Mathf.Identical(Target, target)
                && Mathf.Identical(Rotation, rotation) && Mathf.Identical(Step, step) && Mathf.Identical(Turn, turn);
    }

    /// <summary>Vector equality as the engine's vectors compare: closer than 1e-5 (squared 1e-10).</summary>
    private static bool SameVector(Vector3 a, Vector3 b) => (a - b).LengthSquared() < 1e-10f;

    /// <summary>
    /// Turns closer than about 2e-6 rad: a held NPC that faces her waypoint stays put instead of being rewritten
    /// with the last bits of a rounding error every frame.
    /// </summary>
    private static bool SameRotation(Quaternion a, Quaternion b) => (a - b).LengthSquared() < 1e-12f;

    // ------------------------------------------------------------------ contacts

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isDead) return;
        var other = collision.GameObject;
        switch (other.Tag)
        {
            case ActivityTags.Player:
                var manager = GameManger.instance;
                if (manager != null) manager.InteractButtonActiveTrue();
                Trigger(HumanoidAnimator.Excusing);
                isPaused = true;
                StopBody();
                if (manager != null) manager.CastAnimatorForAi = animator;
                moveSpeed = 0f;
                break;
            case ActivityTags.Chair:
                chairCollider = collision.Collider;
                StartCoroutine(SitOnChairAndDelayExit(ChairHold));
                collidingBodyCollider = collision.Collider;
                collidingBodyCollider.Enabled = false;
                StartCoroutine(EnableColliderAfterDelay(collidingBodyCollider, ChairColliderOff));
                break;
            case ActivityTags.PermanentSit:
                StartCoroutine(SitOnPermanentSitAndDelayExit(PermanentSitHold));
                break;
            case ActivityTags.Dancing:
                StartCoroutine(Dancing(ActivityHold));
                break;
            case ActivityTags.Running:
                StartCoroutine(Running(ActivityHold));
                break;
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (isDead || !collision.GameObject.CompareTag(ActivityTags.Player)) return;
        var manager = GameManger.instance;
        if (manager != null) manager.InteractButtonActiveFalse();
        isPaused = false;
        Trigger(HumanoidAnimator.Walking);
        moveSpeed = originalMoveSpeed;
    }

    // ------------------------------------------------------------------ activities

    /// <summary>Dances on the spot for the activity hold (bound to scene events; the interaction buttons go through the mission controller).</summary>
    public void Dance() => StartCoroutine(Dancing(ActivityHold));

    public void Talki() => StartCoroutine(Talking(ActivityHold));

    public void Kiss() => StartCoroutine(Kissing(ActivityHold));

    public IEnumerator SitOnChairAndDelayExit(float seconds)
    {
        if (isDead || chairCollider == null) yield break;
        BeginHold(HumanoidAnimator.Chair);
        // onto the chair's own position: its seat is where the chair's object stands
        Transform.Position = chairCollider.Transform.Position;
        yield return new WaitForSeconds(seconds);
        EndHold();
        chairCollider = null;
    }

    public IEnumerator SitOnPermanentSitAndDelayExit(float seconds)
    {
        if (isDead) yield break;
        BeginHold(HumanoidAnimator.Chair);
        yield return new WaitForSeconds(seconds);
        EndHold();
    }

    public IEnumerator Dancing(float seconds)
    {
        if (isDead) yield break;
        BeginHold(HumanoidAnimator.Dancing);
        yield return new WaitForSeconds(seconds);
        EndHold();
    }

    public IEnumerator Talking(float seconds)
    {
        if (isDead) yield break;
        BeginHold(HumanoidAnimator.Talk);
        yield return new WaitForSeconds(seconds);
        EndHold();
    }

    public IEnumerator Kissing(float seconds)
    {
        if (isDead) yield break;
        BeginHold(HumanoidAnimator.Kiss);
        yield return new WaitForSeconds(seconds);
        EndHold();
    }

    public IEnumerator Running(float seconds)
    {
        if (isDead) yield break;
        Log.Info("Running coroutine started");
        BeginHold(HumanoidAnimator.Running);
        yield return new WaitForSeconds(seconds);
        EndHold();
    }

    /// <summary>Switches the chair's collider back on after <paramref name="delay"/> s, unless she has died meanwhile.</summary>
    public IEnumerator EnableColliderAfterDelay(Collider collider, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (isDead || collider == null) yield break;
        collider.Enabled = true;
        collidingBodyCollider = null;
    }

    private void BeginHold(string trigger)
    {
        isSitting = true;
        isPaused = true;
        moveSpeed = 0f;
        Trigger(trigger);
    }

    private void EndHold()
    {
        isSitting = false;
        // a hold that outlives her must not stand the body up and walk it on the spot: dead stays down
        if (isDead) return;
        isPaused = false;
        moveSpeed = originalMoveSpeed;
        Trigger(HumanoidAnimator.Walking);
    }

    // ------------------------------------------------------------------ death

    public void DeathOccure()
    {
        if (isDead) return;
        Trigger(HumanoidAnimator.Death);
        isDead = true;
        isPaused = true;
        StopBody();
        moveSpeed = 0f;
    }

    private void StopBody()
    {
        if (rb == null) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    private void Trigger(string name)
    {
        if (animator != null) animator.SetTrigger(name);
    }
}
