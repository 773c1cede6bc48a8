/*
 * Bundles six cast inputs into an immutable value whose operators and object overload defer to the
 * typed Equals, so equality is defined once.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Mission.Controls;

/// <summary>What the camera's obstacle casts were cast from, compared to the bit: equal keys cast the very same rays.</summary>
internal readonly struct CastKey(Vector3 pivot, Vector3 direction, float wanted, float spread, float margin, int layers) : IEquatable<CastKey>
{
    private readonly Vector3 pivot = pivot, direction = direction;
    private readonly float wanted = wanted, spread = spread, margin = margin;
    private readonly int layers = layers;

    /// <summary>
    /// An input added to the key must be compared here too, or differing casts would count as
    /// equal.
    /// </summary>
    public bool Equals(CastKey other)
        => Mathf.Identical(pivot, other.pivot) && Mathf.Identical(direction, other.direction) && Mathf.Identical(wanted, other.wanted)
            && Mathf.Identical(spread, other.spread) && Mathf.Identical(margin, other.margin) && layers == other.layers;

    public override bool Equals(object? obj) => obj is CastKey k && Equals(k);

    /// <summary>
    /// Spread and margin are left out: keys differing only there collide, and Equals still
    /// separates them.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(pivot, direction, wanted, layers);

    public static bool operator ==(CastKey a, CastKey b) => a.Equals(b);

    public static bool operator !=(CastKey a, CastKey b) => !a.Equals(b);
}
