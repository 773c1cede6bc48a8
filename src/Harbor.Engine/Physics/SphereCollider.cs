using System.Numerics;

namespace Harbor.Engine;

/// <summary>A sphere around <see cref="Center"/>; its radius grows with the largest scale axis of the transform.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    /// <summary>Local radius; negative values count as 0.</summary>
    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    internal override void BuildShape(Transform t, out WorldShape s) => ShapeMath.SphereFromMatrix(t.LocalToWorldMatrix, center, radius, out s);
}
