using System.Numerics;
using System.Runtime.Intrinsics;

namespace Harbor.Engine;

/// <summary>
/// Narrow phase: building world shapes from transforms, bounds, signed distances with separating normals between
/// boxes and capsules, closest points and ray tests. Every routine is allocation-free.
/// </summary>
internal static class ShapeMath
{
    private const float Tiny = 1e-7f;

    // ------------------------------------------------------------------ building

    /// <summary>A box of <paramref name="size"/> around local <paramref name="center"/>, carried by the matrix (scale and rotation apply).</summary>
    public static void BoxFromMatrix(in Matrix4x4 m, Vector3 center, Vector3 size, out WorldShape s)
    {
        Basis(m, out var ax, out var ay, out var az, out var scale);
        s = default;
        s.IsBox = true;
        s.Center = Vector3.Transform(center, m);
        s.AxisX = ax;
        s.AxisY = ay;
        s.AxisZ = az;
        s.Half = Vector3.Abs(size) * 0.5f * scale;
    }

    /// <summary>A sphere; its radius grows with the largest axis scale, as a sphere cannot be squashed.</summary>
    public static void SphereFromMatrix(in Matrix4x4 m, Vector3 center, float radius, out WorldShape s)
    {
        Basis(m, out _, out _, out _, out var scale);
        var c = Vector3.Transform(center, m);
        s = WorldShape.Sphere(c, MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }

    /// <summary>
    /// A capsule along local axis <paramref name="direction"/> (0 = X, 1 = Y, 2 = Z). Its height scales with that
    /// axis, its radius with the larger of the other two. The height includes both end caps.
    /// </summary>
    public static void CapsuleFromMatrix(in Matrix4x4 m, Vector3 center, float radius, float height, int direction, out WorldShape s)
    {
        Basis(m, out var ax, out var ay, out var az, out var scale);
        Vector3 axis;
        float along, across;
        switch (direction)
        {
            case 0: axis = ax; along = scale.X; across = MathF.Max(scale.Y, scale.Z); break;
            case 2: axis = az; along = scale.Z; across = MathF.Max(scale.X, scale.Y); break;
            default: axis = ay; along = scale.Y; across = MathF.Max(scale.X, scale.Z); break;
        }
        UprightCapsule(Vector3.Transform(center, m), axis, MathF.Abs(radius) * across, MathF.Abs(height) * along, out s);
    }

    public static void UprightCapsule(Vector3 center, Vector3 axis, float radius, float height, out WorldShape s)
    {
        float half = MathF.Max(height * 0.5f - radius, 0f);
        s = default;
        s.Center = center;
        s.Radius = radius;
        s.P0 = center - axis * half;
        s.P1 = center + axis * half;
    }

    /// <summary>Unit axes of the matrix (made orthogonal) and the scale along each.</summary>
    private static void Basis(in Matrix4x4 m, out Vector3 ax, out Vector3 ay, out Vector3 az, out Vector3 scale)
    {
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        float lx = rx.Length(), ly = ry.Length(), lz = rz.Length();
        scale = new Vector3(lx, ly, lz);
        ax = lx > Tiny ? rx / lx : Vector3.UnitX;
        var y = ly > Tiny ? ry / ly : Vector3.UnitY;
        y -= ax * Vector3.Dot(y, ax);
        float yl = y.Length();
        if (yl < 1e-4f)
        {
            y = Vector3.Cross(ax, MathF.Abs(ax.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX);
            yl = y.Length();
        }
        ay = y / yl;
        az = Vector3.Cross(ax, ay);
        if (lz > Tiny && Vector3.Dot(az, rz) < 0) az = -az;
    }

    public static void Aabb(in WorldShape s, out Vector3 min, out Vector3 max)
    {
        if (s.IsBox)
        {
            var e = Vector3.Abs(s.AxisX) * s.Half.X + Vector3.Abs(s.AxisY) * s.Half.Y + Vector3.Abs(s.AxisZ) * s.Half.Z;
            min = s.Center - e;
            max = s.Center + e;
        }
        else
        {
            var r = new Vector3(s.Radius);
            min = Vector3.Min(s.P0, s.P1) - r;
            max = Vector3.Max(s.P0, s.P1) + r;
        }
    }

    // ------------------------------------------------------------------ points

    private static Vector3 ToLocal(in WorldShape b, Vector3 p)
    {
        var d = p - b.Center;
        return new Vector3(Vector3.Dot(d, b.AxisX), Vector3.Dot(d, b.AxisY), Vector3.Dot(d, b.AxisZ));
    }

    private static Vector3 ToWorldDir(in WorldShape b, Vector3 l) => b.AxisX * l.X + b.AxisY * l.Y + b.AxisZ * l.Z;

    private static Vector3 ToWorld(in WorldShape b, Vector3 l) => b.Center + ToWorldDir(b, l);

    /// <summary>Parameter in [0, 1] of the point of segment a-b nearest to p.</summary>
    public static float ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return 0f;
        return Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="p"/>; p itself when it is inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.IsBox)
        {
            var l = Vector3.Clamp(ToLocal(s, p), -s.Half, s.Half);
            return ToWorld(s, l);
        }
        var q = Vector3.Lerp(s.P0, s.P1, ClosestOnSegment(s.P0, s.P1, p));
        var v = p - q;
        float d2 = v.LengthSquared();
        if (d2 <= s.Radius * s.Radius) return p;
        return q + v * (s.Radius / MathF.Sqrt(d2));
    }

    /// <summary>Closest points of two segments (Ericson, Real-Time Collision Detection 5.1.9), as parameters in [0, 1].</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out float s, out float t)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        const float eps = 1e-12f;
        if (a <= eps && e <= eps) { s = t = 0f; return; }
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
            return;
        }
        float c = Vector3.Dot(d1, r);
        if (e <= eps)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
            return;
        }
        float b = Vector3.Dot(d1, d2);
        float denom = a * e - b * b;
        s = denom > 1e-9f * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
        t = (b * s + f) / e;
        if (t < 0f)
        {
            t = 0f;
            s = Math.Clamp(-c / a, 0f, 1f);
        }
        else if (t > 1f)
        {
            t = 1f;
            s = Math.Clamp((b - c) / a, 0f, 1f);
        }
    }

    // ------------------------------------------------------------------ contacts

    /// <summary>Signed distance between A and B with the normal from B towards A.</summary>
    public static void Contact(in WorldShape a, in WorldShape b, out ShapeContact c)
    {
        if (!a.IsBox)
        {
            if (!b.IsBox) CapsuleCapsule(a, b, out c);
            else CapsuleBox(a, b, out c);
        }
        else if (!b.IsBox)
        {
            CapsuleBox(b, a, out c);
            c.Normal = -c.Normal;
        }
        else BoxBox(a, b, out c);
    }

    private static void CapsuleCapsule(in WorldShape a, in WorldShape b, out ShapeContact c)
    {
        SegmentSegment(a.P0, a.P1, b.P0, b.P1, out float s, out float t);
        var pa = Vector3.Lerp(a.P0, a.P1, s);
        var pb = Vector3.Lerp(b.P0, b.P1, t);
        var d = pa - pb;
        float dist = d.Length();
        Vector3 n;
        if (dist > Tiny) n = d / dist;
        else
        {
            // The segments cross: separate across both of them, towards A's side.
            n = Vector3.Cross(a.P1 - a.P0, b.P1 - b.P0);
            var away = a.Center - b.Center;
            if (n.LengthSquared() < 1e-12f) n = away;
            if (n.LengthSquared() < 1e-12f) n = Vector3.UnitY;
            n = Vector3.Normalize(n);
            if (Vector3.Dot(n, away) < 0) n = -n;
        }
        c.Normal = n;
        c.Separation = dist - a.Radius - b.Radius;
        c.Point = pb + n * (b.Radius + c.Separation * 0.5f);
    }

    /// <summary>Capsule A against box B.</summary>
    private static void CapsuleBox(in WorldShape a, in WorldShape b, out ShapeContact c)
    {
        var la = ToLocal(b, a.P0);
        var lb = ToLocal(b, a.P1);
        var h = b.Half;
        float t = SegmentBoxParameter(la, lb, h);
        var ps = Vector3.Lerp(la, lb, t);
        var pb = Vector3.Clamp(ps, -h, h);
        var diff = ps - pb;
        float dist = diff.Length();
        if (dist > 1e-6f)
        {
            var nl = diff / dist;
            c.Normal = ToWorldDir(b, nl);
            c.Separation = dist - a.Radius;
            c.Point = ToWorld(b, pb + nl * (c.Separation * 0.5f));
            return;
        }

        // The segment enters the box: push out along the axis of least overlap (separating-axis test on the box's
        // faces and on the directions across the segment).
        var mid = (la + lb) * 0.5f;
        var hs = (lb - la) * 0.5f;
        float best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        TestAxis(Vector3.UnitX, mid, hs, a.Radius, h, ref best, ref bestAxis);
        TestAxis(Vector3.UnitY, mid, hs, a.Radius, h, ref best, ref bestAxis);
        TestAxis(Vector3.UnitZ, mid, hs, a.Radius, h, ref best, ref bestAxis);
        float hl = hs.Length();
        if (hl > 1e-6f)
        {
            var dir = hs / hl;
            for (int k = 0; k < 3; k++)
            {
                var u = Vector3.Cross(dir, k == 0 ? Vector3.UnitX : k == 1 ? Vector3.UnitY : Vector3.UnitZ);
                float ul = u.Length();
                if (ul > 1e-3f) TestAxis(u / ul, mid, hs, a.Radius, h, ref best, ref bestAxis);
            }
        }
        c.Normal = ToWorldDir(b, bestAxis);
        c.Separation = -best;
        c.Point = ToWorld(b, ps);
    }

    private static void TestAxis(Vector3 u, Vector3 mid, Vector3 hs, float radius, Vector3 h, ref float best, ref Vector3 bestAxis)
    {
        float center = Vector3.Dot(mid, u);
        float capsule = MathF.Abs(Vector3.Dot(hs, u)) + radius;
        float box = MathF.Abs(u.X) * h.X + MathF.Abs(u.Y) * h.Y + MathF.Abs(u.Z) * h.Z;
        float overlap = capsule + box - MathF.Abs(center);
        if (overlap < best)
        {
            best = overlap;
            bestAxis = center >= 0 ? u : -u;
        }
    }

    /// <summary>
    /// Parameter of the point of segment a-b (box-local) nearest to the box of half size h. The squared distance to
    /// a convex set is convex along the segment, so a golden-section search finds it; two projections polish it.
    /// </summary>
    private static float SegmentBoxParameter(Vector3 a, Vector3 b, Vector3 h)
    {
        var ab = b - a;
        if (ab.LengthSquared() < 1e-12f) return 0f;
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = BoxDist2(a + ab * x1, h), f2 = BoxDist2(a + ab * x2, h);
        for (int i = 0; i < 20; i++)
        {
            if (f1 < f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = BoxDist2(a + ab * x1, h);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = BoxDist2(a + ab * x2, h);
            }
        }
        float t = (lo + hi) * 0.5f;
        // the ends are where the minimum most often is (a capsule standing on a floor)
        if (BoxDist2(a, h) <= BoxDist2(a + ab * t, h)) t = 0f;
        if (BoxDist2(b, h) < BoxDist2(a + ab * t, h)) t = 1f;
        for (int i = 0; i < 2; i++)
        {
            var q = Vector3.Clamp(a + ab * t, -h, h);
            t = ClosestOnSegment(a, b, q);
        }
        return t;
    }

    /// <summary>
    /// Squared distance from p to the box of half size h (finite). The clamp takes the processor's own min and max: they
    /// differ from the strict ones only on NaN and on the sign of a zero, and a zero's sign cannot change a square.
    /// </summary>
    private static float BoxDist2(Vector3 p, Vector3 h)
    {
        var v = p.AsVector128();
        var c = Vector128.MinNative(Vector128.MaxNative(v, (-h).AsVector128()), h.AsVector128());
        return Vector3.DistanceSquared(p, c.AsVector3());
    }

    /// <summary>Oriented boxes by the separating-axis test over the 15 candidate axes.</summary>
    private static void BoxBox(in WorldShape a, in WorldShape b, out ShapeContact c)
    {
        var t = b.Center - a.Center;
        float best = float.NegativeInfinity;
        var bestAxis = Vector3.UnitY;
        float bestDot = 0f;
        for (int i = 0; i < 3; i++) BoxAxis(Axis(a, i), a, b, t, false, ref best, ref bestAxis, ref bestDot);
        for (int i = 0; i < 3; i++) BoxAxis(Axis(b, i), a, b, t, false, ref best, ref bestAxis, ref bestDot);
        for (int i = 0; i < 3; i++)
        {
            var ai = Axis(a, i);
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(ai, Axis(b, j));
                float len = l.Length();
                if (len < 1e-4f) continue; // parallel edges: already covered by the face axes
                BoxAxis(l / len, a, b, t, true, ref best, ref bestAxis, ref bestDot);
            }
        }
        var n = bestDot > 0 ? -bestAxis : bestAxis;
        c.Normal = n;
        c.Separation = best;
        var pa = ClosestPoint(a, b.Center);
        var pb = ClosestPoint(b, pa);
        c.Point = (pa + pb) * 0.5f;
    }

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    private static float Radius(in WorldShape s, Vector3 l)
        => s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, l)) + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, l)) + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, l));

    private static void BoxAxis(Vector3 l, in WorldShape a, in WorldShape b, Vector3 t, bool edge,
        ref float best, ref Vector3 bestAxis, ref float bestDot)
    {
        float d = Vector3.Dot(t, l);
        float gap = MathF.Abs(d) - Radius(a, l) - Radius(b, l);
        // edge axes win only clearly: on near ties a face normal gives the steadier push
        if (edge ? gap > best + 1e-4f : gap > best)
        {
            best = gap;
            bestAxis = l;
            bestDot = d;
        }
    }

    // ------------------------------------------------------------------ rays

    /// <summary>
    /// First hit of the ray (unit <paramref name="dir"/>) with the shape within <paramref name="maxDistance"/>.
    /// A ray that starts inside the shape does not hit it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (s.IsBox) return RayBox(s, origin, dir, maxDistance, out distance, out normal);

        var q0 = Vector3.Lerp(s.P0, s.P1, ClosestOnSegment(s.P0, s.P1, origin));
        float r2 = s.Radius * s.Radius;
        if (Vector3.DistanceSquared(origin, q0) <= r2) return false;
        float best = float.PositiveInfinity;
        var ba = s.P1 - s.P0;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            var oa = origin - s.P0;
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa);
            float a = baba - bard * bard;
            if (a > 1e-9f)
            {
                float b = baba * Vector3.Dot(dir, oa) - baoa * bard;
                float c = baba * Vector3.Dot(oa, oa) - baoa * baoa - r2 * baba;
                float h = b * b - a * c;
                if (h >= 0)
                {
                    float t = (-b - MathF.Sqrt(h)) / a;
                    float y = baoa + t * bard;
                    if (t >= 0 && y > 0 && y < baba) best = t;
                }
            }
        }
        RaySphere(s.P0, r2, origin, dir, ref best);
        RaySphere(s.P1, r2, origin, dir, ref best);
        // nothing met leaves best infinite, which an unbounded ray must not take for a hit
        if (best > maxDistance || float.IsPositiveInfinity(best)) return false;
        distance = best;
        var hit = origin + dir * best;
        var q = Vector3.Lerp(s.P0, s.P1, ClosestOnSegment(s.P0, s.P1, hit));
        normal = (hit - q).NormalizedOrZero();
        if (normal == Vector3.Zero) normal = -dir;
        return true;
    }

    private static void RaySphere(Vector3 center, float r2, Vector3 origin, Vector3 dir, ref float best)
    {
        var oc = origin - center;
        float b = Vector3.Dot(oc, dir);
        float h = b * b - (Vector3.Dot(oc, oc) - r2);
        if (h < 0) return;
        float t = -b - MathF.Sqrt(h);
        if (t >= 0 && t < best) best = t;
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = ToLocal(s, origin);
        var d = new Vector3(Vector3.Dot(dir, s.AxisX), Vector3.Dot(dir, s.AxisY), Vector3.Dot(dir, s.AxisZ));
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int hitAxis = -1;
        float hitSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? s.Half.X : i == 1 ? s.Half.Y : s.Half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            // the face the ray comes in through faces against it (also for a box without thickness, where t1 = t2)
            float sign = di > 0 ? -1f : 1f;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (hitAxis < 0 || tMin < 0 || tMin > maxDistance) return false;
        distance = tMin;
        normal = Axis(s, hitAxis) * hitSign;
        return true;
    }

    /// <summary>Slab test of a ray against an axis-aligned box, for culling before the exact test.</summary>
    public static bool RayHitsAabb(Vector3 origin, Vector3 invDir, Vector3 min, Vector3 max, float maxDistance)
    {
        var t1 = (min - origin) * invDir;
        var t2 = (max - origin) * invDir;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        float tMin = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float tMax = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return tMin <= tMax;
    }
}
