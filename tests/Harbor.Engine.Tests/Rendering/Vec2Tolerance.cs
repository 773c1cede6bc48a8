using System.Numerics;

namespace Harbor.Engine.Tests.Rendering;

/// <summary>Compares two-component vectors component by component within a tolerance.</summary>
public sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    public int GetHashCode(Vector2 v) => 0;
}
