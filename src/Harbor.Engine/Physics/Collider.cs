using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Base of every collider. A trigger reports overlaps (OnTriggerEnter / Stay / Exit) with any other collider and
/// blocks nothing; a solid collider blocks rigid bodies and character controllers and reports contacts
/// (OnCollisionEnter / Exit) when at least one side is a non-kinematic rigid body or a character controller.
/// The shape follows the transform: position, rotation and scale all apply. A collider takes part while it is
/// enabled and its object active; switching it off ends its overlaps and contacts (see <see cref="PhysicsWorld"/>).
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;

    // ---- state kept by the physics world (reset on copy) ----
    internal PhysicsWorld? physics;
    internal int slot = -1;
    internal WorldShape shape;
    internal Vector3 aabbMin, aabbMax;
    internal int syncedVersion;
    internal bool shapeDirty = true;
    internal bool pairDirty = true; // while taking part: listed for the next pair update (PhysicsWorld.PairDirty)
    internal int bodyEpoch = -1;
    internal Rigidbody? attachedBody;   // nearest rigid body up the parent chain, enabled or not
    internal Rigidbody? body;           // the same when it is simulated (enabled and active), else null
    internal int compoundId;            // colliders that share a nonzero id never meet each other
    internal CellRange gridRange;
    internal bool inGrid;
    internal bool gridLarge;
    internal int movedStamp = -1;
    internal int doneStamp = -1;
    internal int pairCount;
    internal Collider? physicsNext;     // the next collider taking part on the same object (Transform.physicsFirst)
    // push-out: the shape count (PhysicsWorld.shapeSerial) when this shape was last built, and when this collider's
    // last pass of the step's push-out began
    internal long shapeSerial;
    internal long resolvePass;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            MarkShapeDirty();
        }
    }

    /// <summary>0 = ice, 1 = rubber; two touching colliders use the mean of theirs.</summary>
    public float Friction
    {
        get => friction;
        set => friction = MathF.Max(0f, value);
    }

    /// <summary>0 = no bounce, 1 = keeps all its speed; two touching colliders use the larger of theirs.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rigid body on this object or its nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box that contains the shape where the transform is now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return Bounds.FromMinMax(aabbMin, aabbMax);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        RefreshShape();
        return ShapeMath.ClosestPoint(shape, point);
    }

    /// <summary>Casts a ray against this collider only (trigger or not, enabled or not).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0)) return false;
        RefreshShape();
        if (!ShapeMath.Raycast(shape, ray.Origin, ray.Direction, maxDistance, out float d, out var n)) return false;
        hit = new RaycastHit { Collider = this, Distance = d, Normal = n, Point = ray.Origin + ray.Direction * d };
        return true;
    }

    /// <summary>True for a character controller: it blocks and meets others like a kinematic body that moves itself.</summary>
    internal virtual bool IsCharacter => false;

    /// <summary>True when this side makes a pair of solids report contacts.</summary>
    internal bool IsContactActor => IsCharacter || (body is not null && !body.IsKinematic);

    internal abstract void BuildShape(Transform t, out WorldShape s);

    private protected void MarkShapeDirty()
    {
        bool listed = pairDirty;
        shapeDirty = true;
        pairDirty = true;
        if (physics is null) return;
        physics.syncNeeded = true;
        if (!listed) physics.PairDirty(this);
    }

    /// <summary>Brings the cached world shape up to date with the transform.</summary>
    internal void RefreshShape()
    {
        if (physics is not null && slot >= 0)
        {
            physics.Sync(this);
            return;
        }
        BuildShape(Transform, out shape);
        ShapeMath.Aabb(shape, out aabbMin, out aabbMax);
    }

    /// <summary>Finds the rigid body and the compound this collider belongs to.</summary>
    internal void ResolveOwner()
    {
        attachedBody = GameObject.GetComponentInParent<Rigidbody>();
        body = attachedBody is { slot: >= 0 } ? attachedBody : null;
        if (attachedBody is not null) compoundId = attachedBody.InstanceId;
        else
        {
            var cc = GameObject.GetComponentInParent<CharacterController>();
            compoundId = cc is not null ? cc.InstanceId : 0;
        }
    }

    internal override void EngineEnable() => GameObject.world?.Physics.Add(this);

    internal override void EngineDisable() => physics?.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        physics = null;
        slot = -1;
        shapeDirty = true;
        pairDirty = true;
        bodyEpoch = -1;
        attachedBody = null;
        body = null;
        compoundId = 0;
        inGrid = false;
        gridLarge = false;
        movedStamp = -1;
        doneStamp = -1;
        pairCount = 0;
        physicsNext = null;
    }
}
