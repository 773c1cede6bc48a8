using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A collider for a model: it collides as the box that bounds the model (<see cref="Center"/> and
/// <see cref="Size"/> in local space), which is what the game's props and goal frames need.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); MarkShapeDirty(); }
    }

    /// <summary>Takes the model's local bounds as the box.</summary>
    public void SetBounds(Bounds localBounds)
    {
        center = localBounds.Center;
        size = localBounds.Size;
        MarkShapeDirty();
    }

    internal override void BuildShape(Transform t, out WorldShape s) => ShapeMath.BoxFromMatrix(t.LocalToWorldMatrix, center, size, out s);
}
