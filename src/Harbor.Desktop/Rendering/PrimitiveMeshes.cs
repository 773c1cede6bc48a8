/*
 * Builds each primitive's geometry with MeshBuilder, uploads it in the constructor and hands it
 * out by PrimitiveType until Dispose unloads it.
 */
using Harbor.Engine;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>The GPU meshes of the six built-in primitives, uploaded once per window.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>
    /// Indexed by PrimitiveType's numeric value, so the six values must lie in 0 to 5.
    /// </summary>
    private readonly Mesh[] meshes = new Mesh[6];

    /// <summary>
    /// Uploading needs raylib's window, and so its GL context, to be open already.
    /// </summary>
    public PrimitiveMeshes()
    {
        meshes[(int)PrimitiveType.Cube] = MeshBuilder.Cube().Upload();
        meshes[(int)PrimitiveType.Sphere] = MeshBuilder.Sphere().Upload();
        meshes[(int)PrimitiveType.Cylinder] = MeshBuilder.Cylinder().Upload();
        meshes[(int)PrimitiveType.Capsule] = MeshBuilder.Capsule().Upload();
        meshes[(int)PrimitiveType.Plane] = MeshBuilder.Plane().Upload();
        meshes[(int)PrimitiveType.Quad] = MeshBuilder.Quad().Upload();
    }

    public Mesh this[PrimitiveType type] => meshes[(int)type];

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            if (meshes[i].VaoId != 0) Raylib.UnloadMesh(meshes[i]);
            // Resetting the slot zeroes its VaoId, so a second Dispose skips it instead of
            // unloading twice.
            meshes[i] = default;
        }
    }
}
