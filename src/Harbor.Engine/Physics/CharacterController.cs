using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// An upright capsule the player moves with <see cref="Move"/>: it slides along solid colliders instead of passing
/// through them, climbs steps up to <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and does
/// not tilt with its object's rotation (scale applies). It blocks rigid bodies like a kinematic body, is pushed
/// out of static and kinematic colliders that move into it, and meets triggers and bodies like any collider.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private float stepOffset = 0.3f;
    private float slopeLimit = 45f;

    internal float fallSpeed; // metres per second downwards gathered by SimpleMove while airborne
    internal bool onWalkableGround; // the last move ended on ground no steeper than the slope limit

    /// <summary>Local offset of the capsule's centre from the object's position.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    /// <summary>End to end, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    /// <summary>World units: obstacles up to this high are stepped onto while walking on the ground.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = MathF.Max(0f, value);
    }

    /// <summary>Degrees from horizontal: steeper surfaces are not climbed, and the capsule slides down them.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>Metres per second the last move actually covered (blocked parts excluded).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the capsule was touched during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, not per second), stopped and deflected by solid colliders.
    /// Does nothing (an error is logged) while the controller is disabled or its object inactive.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var p = physics;
        if (p is null || slot < 0)
        {
            Log.Error("CharacterController.Move called on inactive controller");
            return CollisionFlags.None;
        }
        var start = Transform.Position;
        var flags = p.MoveCharacter(this, motion);
        var time = p.World.Time;
        float dt = time.InFixedStep ? time.FixedDeltaTime : time.DeltaTime;
        Velocity = dt > 0 ? (Transform.Position - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        return flags;
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> metres per second (its vertical part is ignored) for this frame's time,
    /// falling under the world's gravity while nothing is below. Returns whether it ends on the ground.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var p = physics;
        if (p is null || slot < 0)
        {
            Log.Error("CharacterController.SimpleMove called on inactive controller");
            return false;
        }
        var time = p.World.Time;
        float dt = time.InFixedStep ? time.FixedDeltaTime : time.DeltaTime;
        if (IsGrounded) fallSpeed = 0f;
        fallSpeed -= p.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, -fallSpeed * dt, speed.Z * dt));
        if (IsGrounded) fallSpeed = 0f;
        return IsGrounded;
    }

    internal override bool IsCharacter => true;

    /// <summary>The capsule stands along world up through the object's position plus the scaled centre.</summary>
    internal override void BuildShape(Transform t, out WorldShape s)
    {
        var scale = Vector3.Abs(t.LossyScale);
        var c = t.Position + center * scale;
        ShapeMath.UprightCapsule(c, Vector3.UnitY, radius * MathF.Max(scale.X, scale.Z), height * scale.Y, out s);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        fallSpeed = 0f;
        onWalkableGround = false;
        Velocity = Vector3.Zero;
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
    }
}
