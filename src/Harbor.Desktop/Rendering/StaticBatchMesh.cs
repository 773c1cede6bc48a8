using System.Numerics;
using Harbor.Engine;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// The GPU copy of one <see cref="StaticBatch"/>: its drawn members' primitives placed in the renderer's space and
/// merged, each member's colour in its vertices (the bytes the one-by-one draw would give the shader), split in parts below the 16-bit index limit. Rebuilt when the batch's version moves on; the CPU copy is
/// let go once uploaded, all but the indices.
/// </summary>
internal sealed unsafe class StaticBatchMesh : IDisposable
{
    private const int MaxVertices = 65535;

    private readonly List<Mesh> parts = new(1);

    /// <summary>The batch version this copy shows; 0: not built yet.</summary>
    public int BuiltVersion { get; private set; }

    public int Triangles { get; private set; }

    public int PartCount => parts.Count;

    public Mesh Part(int index) => parts[index];

    public void Rebuild(StaticBatch batch, PrimitiveMeshes meshes)
    {
        Release();
        BuiltVersion = batch.Version;
        var members = batch.Members;
        int start = 0;
        while (start < members.Length)
        {
            int vertices = 0, indices = 0, end = start;
            for (; end < members.Length; end++)
            {
                var r = members[end];
                if (!r.InStaticBatch) continue;
                var source = meshes[r.Mesh];
                if (vertices + source.VertexCount > MaxVertices && vertices > 0) break;
                vertices += source.VertexCount;
                indices += source.TriangleCount * 3;
            }
            if (vertices > 0) parts.Add(Merge(members[start..end], meshes, vertices, indices));
            start = end;
        }
    }

    private Mesh Merge(ReadOnlySpan<MeshRenderer> members, PrimitiveMeshes meshes, int vertexCount, int indexCount)
    {
        var mesh = new Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        int v = 0, x = 0;
        for (int i = 0; i < members.Length; i++)
        {
            var r = members[i];
            if (!r.InStaticBatch) continue;
            var source = meshes[r.Mesh];
            // the same placement the one-by-one draw gives it, and the normal matrix the shader would use
            var m = RenderMath.FlipZ(r.Transform.LocalToWorldMatrix);
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var (cr, cg, cb, ca) = r.StaticColor.ToBytes();
            for (int k = 0; k < source.VertexCount; k++)
            {
                var p = Vector3.Transform(new Vector3(source.Vertices[k * 3], source.Vertices[k * 3 + 1], source.Vertices[k * 3 + 2]), m);
                var n = Vector3.TransformNormal(new Vector3(source.Normals[k * 3], source.Normals[k * 3 + 1], source.Normals[k * 3 + 2]), normalMatrix);
                float length = n.Length();
                if (length > 0f) n /= length;
                int at = v + k;
                mesh.Vertices[at * 3] = p.X;
                mesh.Vertices[at * 3 + 1] = p.Y;
                mesh.Vertices[at * 3 + 2] = p.Z;
                mesh.Normals[at * 3] = n.X;
                mesh.Normals[at * 3 + 1] = n.Y;
                mesh.Normals[at * 3 + 2] = n.Z;
                mesh.TexCoords[at * 2] = source.TexCoords[k * 2];
                mesh.TexCoords[at * 2 + 1] = source.TexCoords[k * 2 + 1];
                mesh.Colors[at * 4] = cr;
                mesh.Colors[at * 4 + 1] = cg;
                mesh.Colors[at * 4 + 2] = cb;
                mesh.Colors[at * 4 + 3] = ca;
            }
            int sourceIndices = source.TriangleCount * 3;
            for (int k = 0; k < sourceIndices; k++) mesh.Indices[x + k] = (ushort)(source.Indices[k] + v);
            v += source.VertexCount;
            x += sourceIndices;
        }
        Raylib.UploadMesh(ref mesh, false);
        Triangles += mesh.TriangleCount;
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        // raylib tells an indexed mesh by its index pointer, so the indices stay
        mesh.Vertices = mesh.Normals = mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    private void Release()
    {
        for (int i = 0; i < parts.Count; i++) Raylib.UnloadMesh(parts[i]);
        parts.Clear();
        Triangles = 0;
    }

    public void Dispose() => Release();
}
