using System.Numerics;
using Harbor.Engine;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// Where a mission location has solid ground and walls: the box round every solid collider under its root when it
/// starts. The player is out of the world when she is more than <see cref="Slack"/> metres outside it across, or
/// below its lowest collider.
/// </summary>
public readonly record struct LocationBounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Metres of leeway past the outermost collider (her capsule's radius and a stumble).</summary>
    public const float Slack = 1f;

    public static LocationBounds? Of(GameObject location)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var c in location.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled) continue;
            var b = c.Bounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
            any = true;
        }
        return any ? new LocationBounds(min, max) : null;
    }

    /// <summary>Null when <paramref name="p"/> is in the world; else what is wrong with it.</summary>
    public string? Outside(Vector3 p)
    {
        if (p.Y < Min.Y - Slack) return $"below the floor (y {p.Y:F1} m, the lowest collider at {Min.Y:F1} m)";
        if (p.X < Min.X - Slack || p.X > Max.X + Slack || p.Z < Min.Z - Slack || p.Z > Max.Z + Slack)
            return $"outside the location (at x {p.X:F1}, z {p.Z:F1} m; its colliders span x {Min.X:F1}..{Max.X:F1}, z {Min.Z:F1}..{Max.Z:F1})";
        return null;
    }
}
