using System.Numerics;

namespace Harbor.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Changes kept for <see cref="ChangedSince"/>; an asker further behind than this is told "changed".</summary>
    private const int ChangeLogLength = 1024;

    // The last changes of colliders that queries see, each with the box it was in before and the box it is in after
    // (an empty box where it was not in the world), in a ring; the change count numbers them.
    private readonly ColliderChange[] changeLog = new ColliderChange[ChangeLogLength];
    private long changeCount;

    private struct ColliderChange
    {
        public Vector3 BeforeMin, BeforeMax, AfterMin, AfterMax;
        public GameObject? Owner;
    }

    /// <summary>
    /// A number to hand to <see cref="ChangedSince"/> later: the count of collider changes so far (colliders moved by
    /// scripts are brought up to date first).
    /// </summary>
    internal long ChangeCount
    {
        get
        {
            SyncTransforms();
            return changeCount;
        }
    }

    /// <summary>
    /// Whether any collider that was or is in the box, or any collider of <paramref name="owner"/>, changed (came,
    /// went, moved, was reshaped, switched layer or trigger) since <see cref="ChangeCount"/> read
    /// <paramref name="since"/>. False means a query that only reaches into the box, asked again, answers the same.
    /// </summary>
    internal bool ChangedSince(long since, Vector3 min, Vector3 max, GameObject? owner)
    {
        SyncTransforms();
        if (since == changeCount) return false;
        if (since < 0 || changeCount - since > ChangeLogLength) return true;
        for (long i = since; i < changeCount; i++)
        {
            ref readonly var c = ref changeLog[i % ChangeLogLength];
            if (c.Owner is not null && ReferenceEquals(c.Owner, owner)) return true;
            if (Overlaps(c.BeforeMin, c.BeforeMax, min, max) || Overlaps(c.AfterMin, c.AfterMax, min, max)) return true;
        }
        return false;
    }

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax)
        => aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y && aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;

    private void LogChange(Collider c, bool wasIn, Vector3 beforeMin, Vector3 beforeMax)
    {
        ref var e = ref changeLog[changeCount % ChangeLogLength];
        var empty = new Vector3(float.PositiveInfinity);
        e.BeforeMin = wasIn ? beforeMin : empty;
        e.BeforeMax = wasIn ? beforeMax : -empty;
        e.AfterMin = c.inGrid ? c.aabbMin : empty;
        e.AfterMax = c.inGrid ? c.aabbMax : -empty;
        e.Owner = c.GameObject;
        changeCount++;
    }

    /// <summary>A change that may touch anything (a layer's colliders as a whole): every asker is told "changed".</summary>
    private void LogChangeEverywhere()
    {
        ref var e = ref changeLog[changeCount % ChangeLogLength];
        e.BeforeMin = e.AfterMin = new Vector3(float.NegativeInfinity);
        e.BeforeMax = e.AfterMax = new Vector3(float.PositiveInfinity);
        e.Owner = null;
        changeCount++;
    }
}
