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
        var mesh = MeshMemory.Allocate(vertexCount, indexCount);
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
            }
            MeshMemory.Fill(mesh, v, source.VertexCount, r.StaticColor);
            x += MeshMemory.AppendIndices(mesh, source, x, v);
            v += source.VertexCount;
        }
        MeshMemory.Upload(ref mesh, false);
        Triangles += mesh.TriangleCount;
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
