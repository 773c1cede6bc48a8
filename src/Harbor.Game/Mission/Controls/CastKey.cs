using System.Numerics;

namespace Harbor.Game.Mission.Controls;

/// <summary>What the camera's obstacle casts were cast from, compared to the bit: equal keys cast the very same rays.</summary>
internal readonly struct CastKey(Vector3 pivot, Vector3 direction, float wanted, float spread, float margin, int layers) : IEquatable<CastKey>
{
    private readonly Vector3 pivot = pivot, direction = direction;
    private readonly float wanted = wanted, spread = spread, margin = margin;
    private readonly int layers = layers;

    public bool Equals(CastKey other)
        => Same(pivot, other.pivot) && Same(direction, other.direction) && Same(wanted, other.wanted) && Same(spread, other.spread)
            && Same(margin, other.margin) && layers == other.layers;

    public override bool Equals(object? obj) => obj is CastKey k && Equals(k);

    public override int GetHashCode() => HashCode.Combine(pivot, direction, wanted, layers);

    public static bool operator ==(CastKey a, CastKey b) => a.Equals(b);

    public static bool operator !=(CastKey a, CastKey b) => !a.Equals(b);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
}
