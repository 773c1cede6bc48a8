using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Collision detection and response for one world, stepped once per fixed step after FixedUpdate.
/// <para>
/// A step: integrate rigid bodies (semi-implicit Euler); bring every collider's world shape up to date with its
/// transform; push simulated bodies and character controllers out of what they overlap and take the velocity
/// into the surface away; then re-test the pairs of every collider that moved (its transform changed, its
/// settings changed, or it has an awake non-kinematic body) through a spatial-hash broad phase, and finally call
/// the behaviours: exits first, then enters, then stays.
/// </para>
/// <para>
/// Callbacks. A pair with a trigger overlaps while the shapes intersect (no rigid body needed). A pair of solids
/// touches while the gap is below <see cref="ContactOffset"/>, and only when one side is a non-kinematic body or
/// a character controller. Each side's behaviours hear about the other collider once per step: enter on the
/// first step, OnTriggerStay on every step of the overlap including the first, exit on the first step without
/// it. The behaviours on the object of the collider's rigid body hear it as well when that is another object.
/// Only enabled behaviours on active objects are called. When a collider is disabled, its object deactivated or
/// destroyed, its overlaps end: the other side gets its exit in the next step; the side that went away gets
/// nothing. Overlaps that begin and end between two steps are never reported.
/// </para>
/// The steady-state step allocates nothing: buffers, pair table and grid are kept and reused.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Gaps this small (world units) count as resting penetration and are not pushed out.</summary>
    private const float Slop = 1e-4f;
    /// <summary>Queries spanning more cells than this test every collider instead.</summary>
    private const long MaxQueryCells = 512;
    /// <summary>Bodies slower than this (metres per second, radians per second) for SleepDelay fall asleep.</summary>
    private const float SleepSpeed = 0.02f, SleepAngularSpeed = 0.05f, SleepDelay = 0.5f;
    /// <summary>Impacts slower than this (metres per second) do not bounce, so resting contacts stay still.</summary>
    private const float BounceThreshold = 1f;
    /// <summary>Ground whose contact normal is at least this upright (cosine; 45°) holds a body resting on it.</summary>
    private const float RestNormalY = 0.7f;

    private readonly World world;
    private readonly SpatialGrid grid;

    private Collider?[] slots = new Collider?[128];
    // per slot, the box of its collider's shape as last built (Collider.aabbMin / aabbMax): a test of many candidates
    // reads these side by side, and only a candidate whose box passes is read itself
    private SlotBox[] boxes = new SlotBox[128];
    private int slotHigh;
    private int[] freeSlots = new int[32];
    private int freeCount;

    private Rigidbody[] bodies = new Rigidbody[32];
    private int bodyCount;
    private int bodyEpoch;
    // Transforms with colliders moved since the last sync (each listed once per sync, by its stamp), and whether
    // something else (a collider added, a shape or a body changed) needs every collider synced.
    private Transform[] moved = new Transform[64];
    private int movedCount;
    private int movedStamp = 1;
    internal bool syncNeeded = true;
    private bool forceAllPairs;

    // Bit sets over the slots, so that the step's passes over bodies and characters, and its pair update, read only
    // the slots that can matter, in slot order: colliders with a simulated body (Collider.body), character
    // controllers, and (within a pair update) the colliders whose pairs are tested again.
    private ulong[] bodiedSlots = new ulong[2];
    private ulong[] characterSlots = new ulong[2];
    private ulong[] moverSlots = new ulong[2];
    // Since the last pair update: colliders whose settings changed, and transforms with colliders that moved.
    private Collider[] pairDirtyList = new Collider[16];
    private int pairDirtyCount;
    private Transform[] pairMoved = new Transform[64];
    private int pairMovedCount;
    private int pairMovedStamp = 1;

    private readonly ContactMemo contacts = new();

    private ColliderPair[] pairs = new ColliderPair[256];
    private int pairCount;
    private readonly LongIntMap pairIndex = new(256);

    private int[] candidates = new int[128];
    // A box holding every collider that has been in the grid (it only grows): rays are walked within it.
    private Vector3 everMin = new(float.PositiveInfinity), everMax = new(float.NegativeInfinity);
    private int[] movers = new int[128];
    private int[] resolveList = new int[64];
    private int stepStamp;
    private long shapeSerial;
    // per layer, the shape count when a collider on it was last built, added, removed or moved to or from the layer
    private readonly long[] layerChanged = new long[32];

    private readonly uint[] layerMatrix = CreateLayerMatrix();
    private Vector3 gravity = new(0, -9.81f, 0);
    private float contactOffset = 0.01f;
    private int solverIterations = 4;

    public PhysicsWorld(World world)
    {
        this.world = world;
        grid = new SpatialGrid(4f);
    }

    internal World World => world;

    /// <summary>Metres per second squared for bodies that use gravity. Changing it wakes every body.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            for (int i = 0; i < bodyCount; i++) bodies[i].WakeUp();
        }
    }

    /// <summary>World units: solids closer than this count as touching for contact callbacks.</summary>
    public float ContactOffset
    {
        get => contactOffset;
        set => contactOffset = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Passes over the overlapping pairs per step when pushing bodies apart (1 to 32).</summary>
    public int SolverIterations
    {
        get => solverIterations;
        set => solverIterations = Math.Clamp(value, 1, 32);
    }

    /// <summary>Edge of a broad-phase cell in world units; about the size of a typical moving object works best.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            if (!(value > 0.01f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "cell size must be a positive length");
            if (value == grid.CellSize) return;
            grid.Reset(value);
            for (int s = 0; s < slotHigh; s++)
            {
                var c = slots[s];
                if (c is null) continue;
                c.inGrid = false;
                c.shapeDirty = true;
            }
            syncNeeded = true;
        }
    }

    /// <summary>Colliders taking part (enabled, on active objects).</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Rigid bodies being simulated.</summary>
    public int BodyCount => bodyCount;

    /// <summary>Trigger overlaps and contacts now in progress.</summary>
    public int PairCount => pairCount;

    // ------------------------------------------------------------------ registration

    internal void Add(Collider c)
    {
        if (c.slot >= 0) return;
        int s = freeCount > 0 ? freeSlots[--freeCount] : slotHigh++;
        if (s >= slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
            Array.Resize(ref boxes, slots.Length);
        }
        grid.EnsureItemCapacity(slots.Length);
        if (bodiedSlots.Length * 64 < slots.Length)
        {
            int words = (slots.Length + 63) / 64;
            Array.Resize(ref bodiedSlots, words);
            Array.Resize(ref characterSlots, words);
            Array.Resize(ref moverSlots, words);
        }
        slots[s] = c;
        c.slot = s;
        c.physics = this;
        c.shapeDirty = true;
        c.pairDirty = true;
        c.bodyEpoch = -1;
        syncNeeded = true;
        c.inGrid = false;
        c.pairCount = 0;
        c.movedStamp = c.doneStamp = -1;
        if (c.IsCharacter) SetBit(characterSlots, s);
        PairDirty(c);
        c.Transform.physicsColliders++;
        LinkColliders(c.Transform);
        ColliderCount++;
        LayerChanged(c.GameObject.Layer);
    }

    internal void Remove(Collider c)
    {
        if (c.slot < 0 || !ReferenceEquals(c.physics, this)) return;
        bool wasIn = c.inGrid;
        if (c.inGrid) grid.Remove(c.slot, c.gridRange, c.gridLarge);
        c.inGrid = false;
        LogChange(c, wasIn, c.aabbMin, c.aabbMax);
        if (c.pairCount > 0) EndPairsOf(c);
        slots[c.slot] = null;
        ClearBit(bodiedSlots, c.slot);
        ClearBit(characterSlots, c.slot);
        c.Transform.physicsColliders--;
        if (freeCount == freeSlots.Length) Array.Resize(ref freeSlots, freeSlots.Length * 2);
        freeSlots[freeCount++] = c.slot;
        c.slot = -1;
        c.physics = null;
        c.body = null;
        c.physicsNext = null;
        LinkColliders(c.Transform);
        ColliderCount--;
        LayerChanged(c.GameObject.Layer);
    }

    /// <summary>The collider (taking part here) has just been marked <see cref="Collider.pairDirty"/>: its pairs are tested in the next step.</summary>
    internal void PairDirty(Collider c)
    {
        if (pairDirtyCount == pairDirtyList.Length) Array.Resize(ref pairDirtyList, pairDirtyCount * 2);
        pairDirtyList[pairDirtyCount++] = c;
    }

    /// <summary>Chains the object's colliders taking part here in the order of its components, from <see cref="Transform.physicsFirst"/>.</summary>
    private void LinkColliders(Transform t)
    {
        Collider? last = null;
        t.physicsFirst = null;
        var components = t.GameObject.components;
        for (int k = 0; k < components.Count; k++)
        {
            if (components[k] is not Collider { slot: >= 0 } c || !ReferenceEquals(c.physics, this)) continue;
            if (last is null) t.physicsFirst = c;
            else last.physicsNext = c;
            last = c;
        }
        if (last is not null) last.physicsNext = null;
    }

    private static void SetBit(ulong[] bits, int slot) => bits[slot >> 6] |= 1UL << slot;

    private static void ClearBit(ulong[] bits, int slot) => bits[slot >> 6] &= ~(1UL << slot);

    /// <summary>A collider on the layer came, went, changed or left it: queries on the layer may answer otherwise.</summary>
    internal void LayerChanged(int layer)
    {
        layerChanged[layer & 31] = ++shapeSerial;
        LogChangeEverywhere();
    }

    /// <summary>
    /// A number that stays the same for as long as no collider on the layers of the mask changes (colliders moved by
    /// scripts are brought up to date first): a query on those layers asked again with the same arguments while it
    /// stays the same gets the same answer.
    /// </summary>
    internal long LayersChanged(int mask)
    {
        SyncTransforms();
        long latest = 0;
        for (int layer = 0; layer < 32; layer++)
            if ((mask & (1 << layer)) != 0 && layerChanged[layer] > latest) latest = layerChanged[layer];
        return latest;
    }

    internal void AddBody(Rigidbody b)
    {
        if (b.slot >= 0) return;
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
        b.slot = bodyCount;
        bodies[bodyCount++] = b;
        b.physics = this;
        b.writtenVersion = int.MinValue;
        var t = b.Transform;
        b.watched = t.physicsBody is null;
        if (b.watched) t.physicsBody = b;
        b.movedSinceStep = true;
        b.WakeUp();
        BodyKindChanged();
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (b.slot < 0 || !ReferenceEquals(b.physics, this)) return;
        int last = --bodyCount;
        if (b.slot != last)
        {
            bodies[b.slot] = bodies[last];
            bodies[b.slot].slot = b.slot;
        }
        bodies[last] = null!;
        if (b.watched && ReferenceEquals(b.Transform.physicsBody, b)) b.Transform.physicsBody = null;
        b.watched = false;
        b.slot = -1;
        b.physics = null;
        BodyKindChanged();
    }

    /// <summary>A body came, went or switched kinematic: which pairs report what may have changed everywhere.</summary>
    internal void BodyKindChanged()
    {
        bodyEpoch++;
        forceAllPairs = true;
        syncNeeded = true;
    }

    // ------------------------------------------------------------------ shapes and broad phase

    /// <summary>Brings every collider's world shape and grid cells up to date (scripts may have moved them).</summary>
    public void SyncTransforms()
    {
        if (syncNeeded)
        {
            syncNeeded = false;
            for (int s = 0; s < slotHigh; s++)
            {
                var c = slots[s];
                if (c is not null) Sync(c);
            }
        }
        else
        {
            for (int i = 0; i < movedCount; i++)
                for (var c = moved[i].physicsFirst; c is not null; c = c.physicsNext) Sync(c);
        }
        Array.Clear(moved, 0, movedCount);
        movedCount = 0;
        if (++movedStamp == int.MaxValue) movedStamp = 1;
    }

    /// <summary>A transform with colliders here moved (or its parent did): they are synced before the next query.</summary>
    internal void Moved(Transform t)
    {
        if (t.physicsPairStamp != pairMovedStamp)
        {
            t.physicsPairStamp = pairMovedStamp;
            if (pairMovedCount == pairMoved.Length) Array.Resize(ref pairMoved, pairMovedCount * 2);
            pairMoved[pairMovedCount++] = t;
        }
        if (t.physicsMovedStamp == movedStamp) return;
        t.physicsMovedStamp = movedStamp;
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = t;
    }

    internal void Sync(Collider c)
    {
        int v = c.Transform.Version;
        bool epochChanged = c.bodyEpoch != bodyEpoch;
        if (v == c.syncedVersion && !c.shapeDirty && !epochChanged && c.inGrid) return;
        if (epochChanged || v != c.syncedVersion || !c.inGrid)
        {
            c.ResolveOwner();
            if (c.body is not null) SetBit(bodiedSlots, c.slot);
            else ClearBit(bodiedSlots, c.slot);
        }
        c.bodyEpoch = bodyEpoch;
        c.syncedVersion = v;
        c.shapeDirty = false;
        bool wasIn = c.inGrid;
        Vector3 beforeMin = c.aabbMin, beforeMax = c.aabbMax;
        SyncShape(c);
        LogChange(c, wasIn, beforeMin, beforeMax);
    }

    private void SyncShape(Collider c)
    {
        c.BuildShape(c.Transform, out c.shape);
        c.shapeSerial = ++shapeSerial;
        layerChanged[c.GameObject.Layer & 31] = shapeSerial;
        ShapeMath.Aabb(c.shape, out c.aabbMin, out c.aabbMax);
        ref var box = ref boxes[c.slot];
        box.Min = c.aabbMin;
        box.Max = c.aabbMax;
        if (!IsFinite(c.aabbMin) || !IsFinite(c.aabbMax))
        {
            // A transform of NaN or infinity: keep the collider out of every test until it is sane again.
            if (c.inGrid) grid.Remove(c.slot, c.gridRange, c.gridLarge);
            c.inGrid = false;
            return;
        }
        everMin = Vector3.Min(everMin, c.aabbMin);
        everMax = Vector3.Max(everMax, c.aabbMax);
        var r = grid.RangeOf(c.aabbMin, c.aabbMax);
        if (c.inGrid)
        {
            if (r == c.gridRange) return;
            grid.Remove(c.slot, c.gridRange, c.gridLarge);
        }
        c.gridLarge = grid.Insert(c.slot, r);
        c.gridRange = r;
        c.inGrid = true;
    }

    /// <summary>Slots of the colliders whose cells touch the box (a superset: callers test the bounds).</summary>
    private int Gather(Vector3 min, Vector3 max, ref int[] buffer)
    {
        var r = grid.RangeOf(min, max);
        if (r.Count <= MaxQueryCells) return grid.Query(r, ref buffer);
        int count = 0;
        for (int s = 0; s < slotHigh; s++)
        {
            var c = slots[s];
            if (c is null || !c.inGrid) continue;
            if (count == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
            buffer[count++] = s;
        }
        return count;
    }

    private static bool AabbOverlap(Collider a, Collider b, float margin)
        => a.aabbMin.X <= b.aabbMax.X + margin && b.aabbMin.X <= a.aabbMax.X + margin
        && a.aabbMin.Y <= b.aabbMax.Y + margin && b.aabbMin.Y <= a.aabbMax.Y + margin
        && a.aabbMin.Z <= b.aabbMax.Z + margin && b.aabbMin.Z <= a.aabbMax.Z + margin;

    private static bool AabbOverlap(Collider a, in SlotBox b, float margin)
        => a.aabbMin.X <= b.Max.X + margin && b.Min.X <= a.aabbMax.X + margin
        && a.aabbMin.Y <= b.Max.Y + margin && b.Min.Y <= a.aabbMax.Y + margin
        && a.aabbMin.Z <= b.Max.Z + margin && b.Min.Z <= a.aabbMax.Z + margin;

    private static bool AabbOverlap(in SlotBox a, Vector3 min, Vector3 max)
        => a.Min.X <= max.X && min.X <= a.Max.X
        && a.Min.Y <= max.Y && min.Y <= a.Max.Y
        && a.Min.Z <= max.Z && min.Z <= a.Max.Z;

    private static bool AabbOverlap(Collider a, Vector3 min, Vector3 max)
        => a.aabbMin.X <= max.X && min.X <= a.aabbMax.X
        && a.aabbMin.Y <= max.Y && min.Y <= a.aabbMax.Y
        && a.aabbMin.Z <= max.Z && min.Z <= a.aabbMax.Z;

    /// <summary>
    /// Colliders of one object, of one rigid body or of one character never meet each other, nor do colliders on
    /// layers whose meeting is switched off.
    /// </summary>
    private bool Ignored(Collider a, Collider b)
    {
        if (ReferenceEquals(a.GameObject, b.GameObject) || (a.compoundId != 0 && a.compoundId == b.compoundId)) return true;
        return (layerMatrix[a.GameObject.Layer & 31] & (1u << (b.GameObject.Layer & 31))) == 0;
    }

    /// <summary>
    /// Stops (or restarts) colliders on layer <paramref name="a"/> from meeting those on layer <paramref name="b"/>:
    /// no triggers, no contacts, no blocking. Layers are 0 to 31; an object's layer is read as its collider is
    /// tested, so moving an object to another layer takes effect when it next moves or the matrix next changes.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a > 31) throw new ArgumentOutOfRangeException(nameof(a), a, "layers are 0 to 31");
        if ((uint)b > 31) throw new ArgumentOutOfRangeException(nameof(b), b, "layers are 0 to 31");
        if (ignore)
        {
            layerMatrix[a] &= ~(1u << b);
            layerMatrix[b] &= ~(1u << a);
        }
        else
        {
            layerMatrix[a] |= 1u << b;
            layerMatrix[b] |= 1u << a;
        }
        forceAllPairs = true;
    }

    public bool GetIgnoreLayerCollision(int a, int b)
        => (uint)a <= 31 && (uint)b <= 31 && (layerMatrix[a] & (1u << b)) == 0;

    private PairKind Classify(Collider a, Collider b)
    {
        if (Ignored(a, b)) return PairKind.None;
        if (a.IsTrigger || b.IsTrigger) return PairKind.Trigger;
        return a.IsContactActor || b.IsContactActor ? PairKind.Contact : PairKind.None;
    }

    private static uint[] CreateLayerMatrix()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Velocity of the thing a collider belongs to, as the step saw it before contacts changed it.</summary>
    private static Vector3 VelocityOf(Collider c)
    {
        if (c.body is { IsKinematic: false } b) return b.stepVelocity;
        if (c is CharacterController cc) return cc.Velocity;
        return Vector3.Zero;
    }
}
