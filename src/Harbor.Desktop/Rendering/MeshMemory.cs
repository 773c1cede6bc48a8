using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// The CPU side of meshes built at run time (merged scenery, merged characters, the shadow batch): arrays in raylib's
/// memory, filled, uploaded, then let go of, all but the indices (raylib tells an indexed mesh by its index pointer).
/// </summary>
internal static unsafe class MeshMemory
{
    /// <summary>A mesh of <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices with positions, texture coordinates and colours, and the other arrays asked for.</summary>
    public static Mesh Allocate(int vertexCount, int indexCount, bool normals = true, bool texCoords2 = false, bool tangents = false)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        if (normals) mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        if (texCoords2) mesh.TexCoords2 = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        if (tangents) mesh.Tangents = (float*)Raylib.MemAlloc((uint)(vertexCount * 4 * sizeof(float)));
        return mesh;
    }

    /// <summary>Copies <paramref name="source"/>'s triangles into <paramref name="into"/> at index <paramref name="at"/>, its vertices counted from <paramref name="baseVertex"/>; returns the indices written.</summary>
    public static int AppendIndices(in Mesh into, in Mesh source, int at, int baseVertex)
    {
        int count = source.TriangleCount * 3;
        for (int k = 0; k < count; k++) into.Indices[at + k] = (ushort)(source.Indices[k] + baseVertex);
        return count;
    }

    /// <summary>Gives <paramref name="count"/> vertices from <paramref name="first"/> one colour.</summary>
    public static void Fill(in Mesh mesh, int first, int count, Harbor.Engine.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (int k = first; k < first + count; k++)
        {
            mesh.Colors[k * 4] = r;
            mesh.Colors[k * 4 + 1] = g;
            mesh.Colors[k * 4 + 2] = b;
            mesh.Colors[k * 4 + 3] = a;
        }
    }

    /// <summary>Uploads the mesh and frees its CPU arrays but the indices.</summary>
    public static void Upload(ref Mesh mesh, bool dynamic)
    {
        Raylib.UploadMesh(ref mesh, dynamic);
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords2);
        Raylib.MemFree(mesh.Tangents);
        mesh.Vertices = mesh.TexCoords = mesh.Normals = mesh.TexCoords2 = mesh.Tangents = null;
        mesh.Colors = null;
    }
}
