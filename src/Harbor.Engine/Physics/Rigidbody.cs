using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A simulated body: the physics step moves its object by its velocity (metres per second) and turns it by its
/// angular velocity (radians per second, world axes), with gravity, drag and forces, and pushes it out of the
/// solid colliders it runs into. The colliders on its object and on children without a body of their own move
/// with it. A kinematic body is moved only by scripts (transform, <see cref="MovePosition"/>); the step leaves it
/// where it is, it ignores velocity and forces, and it pushes simulated bodies aside.
/// A body that has been still for half a second falls asleep (costs nothing) until something wakes it: a force,
/// a velocity, a script moving it, something pushing into it, or the removal of what it rests on.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints constraints;

    // ---- state kept by the physics world (reset on copy) ----
    internal PhysicsWorld? physics;
    internal int slot = -1;
    internal bool sleeping;
    internal float stillSeconds;
    internal Vector3 pendingAcceleration; // metres per second squared for the next step (forces over mass, accelerations)
    internal bool hasTargetPosition, hasTargetRotation;
    internal Vector3 targetPosition;
    internal Quaternion targetRotation = Quaternion.Identity;
    internal int writtenVersion = int.MinValue; // transform version after the step's own writes; anything else moved it
    // Instead, for the one body of its object that the transform tells of its changes (Transform.physicsBody): the
    // transform changed since the step's own writes, read without reading the transform.
    internal bool watched, movedSinceStep;
    internal Vector3 stepVelocity;              // velocity after integration, before contacts changed it
    internal Vector3 stepDisplacement;          // world units the integration moved it this step
    // what it was found resting on at the end of a step (its own collider, the static one below) and that step
    internal Collider? restOn, restOnSupport;
    internal int restStamp = -1;

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (isKinematic || !IsFinite(value)) return;
            velocity = Constrain(value);
            if (velocity != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            if (isKinematic || !IsFinite(value)) return;
            angularVelocity = ConstrainAngular(value);
            if (angularVelocity != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Switching on stops the body dead (velocities and pending forces are dropped).</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            velocity = angularVelocity = pendingAcceleration = Vector3.Zero;
            stepVelocity = Vector3.Zero;
            sleeping = false;
            stillSeconds = 0f;
            physics?.BodyKindChanged();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            WakeUp();
        }
    }

    /// <summary>Kilograms; at least 1e-7.</summary>
    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(1e-7f, value);
    }

    /// <summary>Linear damping per second (0 = none): each step multiplies the velocity by 1 / (1 + drag × dt).</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    /// <summary>Angular damping per second, as <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    /// <summary>Frozen world axes: the step neither moves along nor turns about them.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            velocity = Constrain(velocity);
            angularVelocity = ConstrainAngular(angularVelocity);
        }
    }

    /// <summary>World position of the body's object; setting it teleports.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public bool IsSleeping => sleeping;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity = Constrain(velocity + force / mass); break;
            default: velocity = Constrain(velocity + force); break;
        }
        WakeUp();
    }

    /// <summary>Puts the body at <paramref name="position"/> in the next physics step, pushing simulated bodies aside.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsFinite(position)) return;
        targetPosition = position;
        hasTargetPosition = true;
        WakeUp();
    }

    /// <summary>Turns the body to <paramref name="rotation"/> in the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        targetRotation = Quaternion.Normalize(rotation);
        hasTargetRotation = true;
        WakeUp();
    }

    /// <summary>Stops simulating the body until something wakes it; its velocities become zero.</summary>
    public void Sleep()
    {
        if (isKinematic) return;
        sleeping = true;
        velocity = angularVelocity = pendingAcceleration = stepVelocity = Vector3.Zero;
    }

    public void WakeUp()
    {
        sleeping = false;
        stillSeconds = 0f;
    }

    internal Vector3 Constrain(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePosition) == 0) return v;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal Vector3 ConstrainAngular(Vector3 w)
    {
        if ((constraints & RigidbodyConstraints.FreezeRotation) == 0) return w;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        return w;
    }

    /// <summary>Sets the velocity from the step without waking (contacts, sleep).</summary>
    internal void SetStepVelocity(Vector3 v, Vector3 w)
    {
        velocity = v;
        angularVelocity = w;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal override void EngineEnable() => GameObject.world?.Physics.AddBody(this);

    internal override void EngineDisable() => physics?.RemoveBody(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        physics = null;
        slot = -1;
        sleeping = false;
        stillSeconds = 0f;
        pendingAcceleration = Vector3.Zero;
        hasTargetPosition = hasTargetRotation = false;
        writtenVersion = int.MinValue;
        watched = movedSinceStep = false;
        stepVelocity = Vector3.Zero;
        restOn = restOnSupport = null;
        restStamp = -1;
    }
}
