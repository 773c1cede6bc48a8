using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Signed distances to 2D shapes (negative inside, in the units of the point) and the coverage and blending that
/// turn them into anti-aliased pixels: what procedural textures and drawn pictures are painted with.
/// </summary>
public static class SignedDistance
{
    /// <summary>A box centred on the origin with half-extents <paramref name="half"/>.</summary>
    public static float Box(Vector2 p, Vector2 half)
    {
        var d = Vector2.Abs(p) - half;
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f);
    }

    /// <summary>A box centred on the origin with corners rounded by <paramref name="r"/> (inside the half-extents).</summary>
    public static float RoundedBox(Vector2 p, Vector2 half, float r)
        => Box(p, half - new Vector2(r)) - r;

    /// <summary>Distance to the segment from <paramref name="a"/> to <paramref name="b"/> (a point when they meet).</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float len = Vector2.Dot(ba, ba);
        float h = len <= 1e-12f ? 0f : Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f);
        return (pa - ba * h).Length();
    }

    /// <summary>A simple polygon; fewer than three points make no shape (a large distance).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        if (v.Length < 3) return 1e9f;
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>Share of a pixel covered by a shape whose signed distance at the pixel centre is <paramref name="d"/> pixels.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Porter-Duff "over": <paramref name="top"/> at <paramref name="cover"/> of its alpha over <paramref name="bottom"/>.</summary>
    public static Color Over(Color top, float cover, Color bottom)
    {
        float ta = top.A * cover;
        float a = ta + bottom.A * (1f - ta);
        if (a <= 1e-6f) return Color.Clear;
        float kb = bottom.A * (1f - ta);
        return new Color((top.R * ta + bottom.R * kb) / a, (top.G * ta + bottom.G * kb) / a, (top.B * ta + bottom.B * kb) / a, a);
    }
}
