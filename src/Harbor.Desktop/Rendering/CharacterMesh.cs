using System.Numerics;
using Harbor.Engine;
using Raylib_cs;
using Material = Harbor.Engine.Material;
using RlColor = Raylib_cs.Color;

namespace Harbor.Desktop;

/// <summary>
/// A posed character's opaque parts merged by texture and lighting: each group's mesh holds its parts' primitives in
/// their own space, each vertex tagged with its part's slot and coloured with its part's material, and a draw
/// places every part by the matrix the rig gives it this frame (<see cref="LitShader.RigidLit"/>), so a character
/// costs a draw or two rather than one per part. Rebuilt when the parts' meshes, materials or colours change; the
/// pose alone never rebuilds it. See-through parts are left to the caller.
/// </summary>
internal sealed unsafe class CharacterMesh : IDisposable
{
    private struct Group
    {
        public Mesh Mesh;
        public Harbor.Engine.Texture2D? Texture;
        public bool Unlit;
        /// <summary>Where this group's part indices start in <see cref="slots"/>, and how many.</summary>
        public int First, Count;
    }

    private readonly List<Group> groups = new(2);
    private int[] slots = new int[LitShader.MaxRigidParts];
    private PrimitiveType[] builtMeshes = [];
    private Material?[] builtMaterials = [];
    private Harbor.Engine.Color[] builtColors = [];
    private Harbor.Engine.Texture2D?[] builtTextures = [];
    private int[] builtFlags = [];
    private readonly Matrix4x4[] models = new Matrix4x4[LitShader.MaxRigidParts];
    private readonly Matrix4x4[] normals = new Matrix4x4[LitShader.MaxRigidParts];

    public int GroupCount => groups.Count;

    /// <summary>True when <paramref name="parts"/> are the meshes, materials and colours this was built from.</summary>
    public bool Matches(ReadOnlySpan<CharacterPart> parts, Material fallback)
    {
        if (parts.Length != builtMeshes.Length) return false;
        for (int i = 0; i < parts.Length; i++)
        {
            var m = parts[i].Material ?? fallback;
            if (parts[i].Mesh != builtMeshes[i] || !ReferenceEquals(m, builtMaterials[i]) || m.Color != builtColors[i]
                || !ReferenceEquals(m.MainTexture, builtTextures[i]) || Flags(m) != builtFlags[i]) return false;
        }
        return true;
    }

    /// <summary>Whether a part of material <paramref name="m"/> is drawn by this mesh (opaque parts are).</summary>
    public static bool Merges(Material m) => !m.Transparent;

    private static int Flags(Material m) => (m.Unlit ? 1 : 0) | (m.Transparent ? 2 : 0);

    public void Build(ReadOnlySpan<CharacterPart> parts, PrimitiveMeshes meshes, Material fallback)
    {
        Release();
        int n = parts.Length;
        builtMeshes = new PrimitiveType[n];
        builtMaterials = new Material?[n];
        builtColors = new Harbor.Engine.Color[n];
        builtTextures = new Harbor.Engine.Texture2D?[n];
        builtFlags = new int[n];
        if (slots.Length < n) slots = new int[n];
        var done = new bool[n];
        int filled = 0;
        for (int i = 0; i < n; i++)
        {
            var m = parts[i].Material ?? fallback;
            builtMeshes[i] = parts[i].Mesh;
            builtMaterials[i] = m;
            builtColors[i] = m.Color;
            builtTextures[i] = m.MainTexture;
            builtFlags[i] = Flags(m);
            if (!Merges(m)) done[i] = true;
        }
        for (int i = 0; i < n; i++)
        {
            if (done[i]) continue;
            var m = builtMaterials[i]!;
            var group = new Group { Texture = m.MainTexture, Unlit = m.Unlit, First = filled };
            for (int k = i; k < n && group.Count < LitShader.MaxRigidParts; k++)
            {
                var o = builtMaterials[k]!;
                if (done[k] || !ReferenceEquals(o.MainTexture, group.Texture) || o.Unlit != group.Unlit) continue;
                done[k] = true;
                slots[filled++] = k;
                group.Count++;
            }
            group.Mesh = Merge(group, meshes);
            groups.Add(group);
        }
    }

    private Mesh Merge(in Group group, PrimitiveMeshes meshes)
    {
        int vertexCount = 0, indexCount = 0;
        for (int j = 0; j < group.Count; j++)
        {
            var source = meshes[builtMeshes[slots[group.First + j]]];
            vertexCount += source.VertexCount;
            indexCount += source.TriangleCount * 3;
        }
        var mesh = MeshMemory.Allocate(vertexCount, indexCount, texCoords2: true);
        int v = 0, x = 0;
        for (int j = 0; j < group.Count; j++)
        {
            int part = slots[group.First + j];
            var source = meshes[builtMeshes[part]];
            Buffer.MemoryCopy(source.Vertices, mesh.Vertices + v * 3, (vertexCount - v) * 3 * sizeof(float), source.VertexCount * 3 * sizeof(float));
            Buffer.MemoryCopy(source.Normals, mesh.Normals + v * 3, (vertexCount - v) * 3 * sizeof(float), source.VertexCount * 3 * sizeof(float));
            Buffer.MemoryCopy(source.TexCoords, mesh.TexCoords + v * 2, (vertexCount - v) * 2 * sizeof(float), source.VertexCount * 2 * sizeof(float));
            for (int k = 0; k < source.VertexCount; k++)
            {
                int at = v + k;
                mesh.TexCoords2[at * 2] = j;
                mesh.TexCoords2[at * 2 + 1] = 0f;
            }
            MeshMemory.Fill(mesh, v, source.VertexCount, builtColors[part]);
            x += MeshMemory.AppendIndices(mesh, source, x, v);
            v += source.VertexCount;
        }
        MeshMemory.Upload(ref mesh, false);
        return mesh;
    }

    /// <summary>True when every merged part is placed without a mirroring scale (those are drawn one by one).</summary>
    public static bool Unmirrored(ReadOnlySpan<CharacterPart> parts)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].LocalToWorld.GetDeterminant() < 0f) return false;
        return true;
    }

    /// <summary>Draws every group with the parts' current matrices; returns the triangles drawn.</summary>
    public int Draw(ReadOnlySpan<CharacterPart> parts, LitShader shader, TextureCache textures, ref int draws)
    {
        int triangles = 0;
        for (int gi = 0; gi < groups.Count; gi++)
        {
            var group = groups[gi];
            for (int j = 0; j < group.Count; j++)
            {
                var m = RenderMath.FlipZ(parts[slots[group.First + j]].LocalToWorld);
                models[j] = Matrix4x4.Transpose(m);
                Matrix4x4.Invert(m, out normals[j]);
            }
            fixed (Matrix4x4* pm = models)
            fixed (Matrix4x4* pn = normals)
                shader.SetParts(group.Unlit, pm, pn, group.Count);
            var target = group.Unlit ? shader.RigidUnlitMaterial : shader.RigidLitMaterial;
            var map = &target.Maps[(int)MaterialMapIndex.Albedo];
            map->Color = new RlColor(255, 255, 255, 255);
            uint id = group.Texture is { } tex ? textures.Get(tex) : Draw2D.WhiteTexture;
            map->Texture = new Raylib_cs.Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.DrawMesh(group.Mesh, target, Matrix4x4.Identity);
            FrameCapture.Current?.Rigid(group.Mesh, group.Unlit, id, models.AsSpan(0, group.Count), normals.AsSpan(0, group.Count));
            triangles += group.Mesh.TriangleCount;
            draws++;
        }
        return triangles;
    }

    private void Release()
    {
        for (int i = 0; i < groups.Count; i++) Raylib.UnloadMesh(groups[i].Mesh);
        groups.Clear();
    }

    public void Dispose() => Release();
}
