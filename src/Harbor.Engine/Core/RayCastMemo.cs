using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Tells whether ray casts made earlier would answer the same now. It keeps the box the rays swept (padded well
/// beyond rounding) and the physics world's count of collider changes when they were cast; it holds while no collider
/// that was or is in that box has come, gone, moved, been reshaped or switched layer or trigger since (colliders moved
/// by scripts count as soon as they moved). The same rays cast again while it holds hit the same.
/// </summary>
public struct RayCastMemo
{
    private PhysicsWorld? physics;
    private GameObject? owner;
    private long changes;
    private Vector3 min, max;

    /// <summary>
    /// Starts a new set of casts in the current world, before they are made; the box starts empty. A change of any
    /// collider on <paramref name="owner"/> counts too, wherever it is (one that casts past its own colliders).
    /// </summary>
    public void Begin(GameObject? owner = null)
    {
        this.owner = owner;
        physics = World.Current?.Physics;
        changes = physics?.ChangeCount ?? -1;
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
    }

    /// <summary>Adds a ray of the set: from <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="length"/> metres.</summary>
    public void Add(Vector3 origin, Vector3 direction, float length)
    {
        var end = origin + direction.NormalizedOrZero() * length;
        float size = MathF.Abs(origin.X) + MathF.Abs(origin.Y) + MathF.Abs(origin.Z) + MathF.Abs(length);
        var pad = new Vector3(0.01f + 1e-5f * size);
        min = Vector3.Min(min, Vector3.Min(origin, end) - pad);
        max = Vector3.Max(max, Vector3.Max(origin, end) + pad);
    }

    /// <summary>
    /// True when the casts were begun in the current world and nothing in their box changed since; the memo then holds
    /// as of now (later checks read only what changes after this). False: cast again (and <see cref="Begin"/> first);
    /// it may say so without looking after it failed several times in a row.
    /// </summary>
    public bool StillHolds()
    {
        var now = World.Current?.Physics;
        if (changes < 0 || now is null || !ReferenceEquals(now, physics) || !(min.X <= max.X)) return Forget();
        // where something in the way changes every time (a body that moves each frame), reading the log of changes
        // only adds to the casts: after misses it is not read for a while, and the casts are made anew
        if (skips > 0)
        {
            skips--;
            return Forget();
        }
        if (now.ChangedSince(changes, min, max, owner))
        {
            misses = Math.Min(misses + 1, MaxSkips);
            skips = misses;
            return Forget();
        }
        // a hit among misses eases the back-off rather than clearing it: where most checks fail it stays in force
        if (misses > 0) misses--;
        changes = now.ChangeCount;
        return true;
    }

    private const int MaxSkips = 16;

    private int misses, skips;

    private bool Forget()
    {
        changes = -1;
        owner = null;
        return false;
    }
}
