using System.Numerics;

namespace Harbor.Engine;

/// <summary>How two shapes A and B meet: the signed gap between them and the direction that separates A from B.</summary>
internal struct ShapeContact
{
    /// <summary>Unit direction from B towards A: moving A along it by -<see cref="Separation"/> makes them just touch.</summary>
    public Vector3 Normal;

    /// <summary>World units between the surfaces; negative while they overlap (the depth of the overlap).</summary>
    public float Separation;

    /// <summary>A point between the two surfaces where they touch, in world space.</summary>
    public Vector3 Point;
}
