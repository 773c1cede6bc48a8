using System.Numerics;

namespace Harbor.Engine;

public sealed partial class PhysicsWorld
{
    private RaycastHit[] hitBuffer = new RaycastHit[16];
    private long[] hitRanks = new long[16];
    private Collider[] overlapBuffer = new Collider[16];
    // a cached delegate: sorting a span with it allocates nothing (an IComparer is wrapped in a new delegate per sort)
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/>. Colliders the ray starts inside
    /// are not hit. Triggers are skipped unless <paramref name="includeTriggers"/>; only objects whose layer bit
    /// is set in <paramref name="layerMask"/> count.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.AllLayers, bool includeTriggers = false)
    {
        hit = default;
        var dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero || !(maxDistance >= 0) || !IsFinite(origin)) return false;
        SyncTransforms();
        var walk = new RayWalk(this, origin, dir, maxDistance);
        var inv = Inverse(dir);
        float best = maxDistance;
        bool found = false;
        int bestSlot = -1;
        int n = 0;
        for (int tested = 0; walk.Next(this, ref n, found ? best : float.PositiveInfinity); )
        {
            for (; tested < n; tested++)
            {
                int s = candidates[tested];
                ref readonly var box = ref boxes[s];
                if (!ShapeMath.RayHitsAabb(origin, inv, box.Min, box.Max, best)) continue;
                var c = slots[s]!;
                if (!Accepts(c, layerMask, includeTriggers) || !walk.InQuery(c)) continue;
                if (!ShapeMath.Raycast(c.shape, origin, dir, best, out float d, out var normal)) continue;
                // of two hits as near, the one a walk of every candidate in the query's order meets first
                if (found && (d > best || (d == best && (walk.InOrder || walk.Rank(this, s) > walk.Rank(this, bestSlot))))) continue;
                found = true;
                best = d;
                bestSlot = s;
                hit = new RaycastHit { Collider = c, Distance = d, Normal = normal, Point = origin + dir * d };
            }
        }
        return found;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, bool includeTriggers = false)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, bool includeTriggers = false)
    {
        int n = CollectRayHits(ray, maxDistance, layerMask, includeTriggers);
        var result = new RaycastHit[n];
        Array.Copy(hitBuffer, result, n);
        Array.Clear(hitBuffer, 0, n);
        return result;
    }

    /// <summary>As <see cref="RaycastAll"/> into <paramref name="results"/> (nearest first); returns how many were written.</summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        int found = CollectRayHits(ray, maxDistance, layerMask, includeTriggers);
        int n = Math.Min(found, results.Length);
        Array.Copy(hitBuffer, results, n);
        Array.Clear(hitBuffer, 0, found);
        return n;
    }

    private int CollectRayHits(Ray ray, float maxDistance, int layerMask, bool includeTriggers)
    {
        var origin = ray.Origin;
        var dir = ray.Direction;
        if (dir == Vector3.Zero || !(maxDistance >= 0) || !IsFinite(origin)) return 0;
        SyncTransforms();
        var walk = new RayWalk(this, origin, dir, maxDistance);
        int n = 0;
        while (walk.Next(this, ref n, float.PositiveInfinity)) { }
        var inv = Inverse(dir);
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            // the box first: most candidates fail it, without the collider being read
            ref readonly var box = ref boxes[candidates[i]];
            if (!ShapeMath.RayHitsAabb(origin, inv, box.Min, box.Max, maxDistance)) continue;
            var c = slots[candidates[i]]!;
            if (!Accepts(c, layerMask, includeTriggers) || !walk.InQuery(c)) continue;
            if (!ShapeMath.Raycast(c.shape, origin, dir, maxDistance, out float d, out var normal)) continue;
            if (count == hitBuffer.Length)
            {
                Array.Resize(ref hitBuffer, count * 2);
                Array.Resize(ref hitRanks, count * 2);
            }
            hitRanks[count] = walk.InOrder ? count : walk.Rank(this, c.slot);
            hitBuffer[count++] = new RaycastHit { Collider = c, Distance = d, Normal = normal, Point = origin + dir * d };
        }
        if (count <= 2)
        {
            // what the two sorts below do to two hits, without their calls
            if (count == 2 && (hitRanks[0] > hitRanks[1]
                ? hitBuffer[1].Distance.CompareTo(hitBuffer[0].Distance) <= 0
                : hitBuffer[0].Distance.CompareTo(hitBuffer[1].Distance) > 0))
                (hitBuffer[0], hitBuffer[1]) = (hitBuffer[1], hitBuffer[0]);
            return count;
        }
        // in the order a walk of every candidate in the query's order meets them, so that hits as near stay in it
        for (int i = 1; i < count; i++)
        {
            var h = hitBuffer[i];
            long r = hitRanks[i];
            int j = i - 1;
            for (; j >= 0 && hitRanks[j] > r; j--)
            {
                hitBuffer[j + 1] = hitBuffer[j];
                hitRanks[j + 1] = hitRanks[j];
            }
            hitBuffer[j + 1] = h;
            hitRanks[j + 1] = r;
        }
        hitBuffer.AsSpan(0, count).Sort(ByDistance);
        return count;
    }

    /// <summary>The colliders that overlap the sphere (touching does not count).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, bool includeTriggers = false)
    {
        int n = CollectOverlaps(center, radius, layerMask, includeTriggers);
        var result = new Collider[n];
        Array.Copy(overlapBuffer, result, n);
        Array.Clear(overlapBuffer, 0, n);
        return result;
    }

    /// <summary>As <see cref="OverlapSphere"/> into <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        int found = CollectOverlaps(center, radius, layerMask, includeTriggers);
        int n = Math.Min(found, results.Length);
        Array.Copy(overlapBuffer, results, n);
        Array.Clear(overlapBuffer, 0, found);
        return n;
    }

    /// <summary>True when any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, bool includeTriggers = false)
    {
        int n = CollectOverlaps(center, radius, layerMask, includeTriggers);
        Array.Clear(overlapBuffer, 0, n);
        return n > 0;
    }

    private int CollectOverlaps(Vector3 center, float radius, int layerMask, bool includeTriggers)
    {
        radius = MathF.Max(0f, radius);
        if (!IsFinite(center) || !float.IsFinite(radius)) return 0;
        SyncTransforms();
        var sphere = WorldShape.Sphere(center, radius);
        var min = center - new Vector3(radius);
        var max = center + new Vector3(radius);
        int n = Gather(min, max, ref candidates);
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            if (!AabbOverlap(boxes[candidates[i]], min, max)) continue;
            var c = slots[candidates[i]]!;
            if (!c.inGrid || !Accepts(c, layerMask, includeTriggers)) continue;
            ShapeMath.Contact(c.shape, sphere, out var ct);
            if (ct.Separation >= 0) continue;
            if (count == overlapBuffer.Length) Array.Resize(ref overlapBuffer, count * 2);
            overlapBuffer[count++] = c;
        }
        return count;
    }

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers)
        => c.inGrid && (includeTriggers || !c.IsTrigger) && (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;

    /// <summary>Reciprocal direction for slab tests; zero components become huge instead of infinite.</summary>
    private static Vector3 Inverse(Vector3 d)
        => new(1f / (MathF.Abs(d.X) < 1e-20f ? 1e-20f : d.X), 1f / (MathF.Abs(d.Y) < 1e-20f ? 1e-20f : d.Y), 1f / (MathF.Abs(d.Z) < 1e-20f ? 1e-20f : d.Z));
}
