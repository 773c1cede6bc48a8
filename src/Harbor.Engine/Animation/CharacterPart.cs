using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// One primitive of a posed character: draw <see cref="Mesh"/> (its unit size, see <see cref="PrimitiveMesh"/>)
/// placed by <see cref="LocalToWorld"/> (scale included) with <see cref="Material"/>.
/// </summary>
public struct CharacterPart
{
    public PrimitiveType Mesh;
    public Matrix4x4 LocalToWorld;
    public BodySlot Slot;
    public Material Material;
    /// <summary>The joint the part moves with.</summary>
    public HumanBone Bone;
}
