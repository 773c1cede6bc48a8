using System.Numerics;

namespace Harbor.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> (both in the object's local space).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    /// <summary>Local size; negative components count as positive.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); MarkShapeDirty(); }
    }

    internal override void BuildShape(Transform t, out WorldShape s) => ShapeMath.BoxFromMatrix(t.LocalToWorldMatrix, center, size, out s);
}
