using System.Numerics;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// Builds the built-in meshes in the renderer's right-handed space (the engine's space with z mirrored), at the
/// sizes the engine gives them: cube 1 m, sphere 1 m across, cylinder and capsule 1 m across and 2 m tall, plane
/// 10 × 10 m facing up, quad 1 × 1 m facing the renderer's +z (the engine's −z). Triangles wind counter-clockwise
/// seen from outside; texture v runs upwards (row 0 of an engine texture is its bottom row).
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => indices.Count / 3;

    private int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    private void Triangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>A flat quad: corners bottom-left, bottom-right, top-right, top-left as seen from its front.</summary>
    private void Face(Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Vector3 normal)
    {
        int a = Vertex(bl, normal, new Vector2(0, 0));
        int b = Vertex(br, normal, new Vector2(1, 0));
        int c = Vertex(tr, normal, new Vector2(1, 1));
        int d = Vertex(tl, normal, new Vector2(0, 1));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public static MeshBuilder Cube()
    {
        var m = new MeshBuilder();
        const float h = 0.5f;
        // seen from outside each face: right and up in that view
        m.Face(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        m.Face(new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), -Vector3.UnitZ);
        m.Face(new(h, -h, h), new(h, -h, -h), new(h, h, -h), new(h, h, h), Vector3.UnitX);
        m.Face(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX);
        m.Face(new(-h, h, h), new(h, h, h), new(h, h, -h), new(-h, h, -h), Vector3.UnitY);
        m.Face(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        return m;
    }

    public static MeshBuilder Plane()
    {
        var m = new MeshBuilder();
        const float h = 5f;
        // the engine's +z (away from a default camera) is the renderer's −z: v runs that way
        m.Face(new(-h, 0, h), new(h, 0, h), new(h, 0, -h), new(-h, 0, -h), Vector3.UnitY);
        return m;
    }

    public static MeshBuilder Quad()
    {
        var m = new MeshBuilder();
        const float h = 0.5f;
        m.Face(new(-h, -h, 0), new(h, -h, 0), new(h, h, 0), new(-h, h, 0), Vector3.UnitZ);
        return m;
    }

    public static MeshBuilder Sphere(int rings = 14, int slices = 24)
    {
        var m = new MeshBuilder();
        m.Lathe(rings, slices, ring => SpherePoint(ring / (float)rings, 0.5f, 0f), ring => ring / (float)rings);
        return m;
    }

    /// <summary>Two half-spheres of radius 0.5 joined by a 1 m tube: 2 m from end to end.</summary>
    public static MeshBuilder Capsule(int capRings = 7, int slices = 24)
    {
        var m = new MeshBuilder();
        int rings = capRings * 2 + 1;
        m.Lathe(rings, slices, ring =>
        {
            // rings 0..capRings: lower cap; capRings+1..rings: upper cap, lifted by the tube
            if (ring <= capRings) return SpherePoint(ring / (float)(capRings * 2), 0.5f, -0.5f);
            return SpherePoint((ring - 1) / (float)(capRings * 2), 0.5f, 0.5f);
        }, ring => ring / (float)rings);
        return m;
    }

    /// <summary>Point and normal on a sphere at <paramref name="t"/> from the bottom pole (0) to the top (1), as (radius from the axis, y, normal y).</summary>
    private static (float R, float Y, float Ny, float Nr) SpherePoint(float t, float radius, float lift)
    {
        float a = -MathF.PI / 2 + t * MathF.PI;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return (radius * c, radius * s + lift, s, c);
    }

    /// <summary>A surface of revolution about y: <paramref name="profile"/> gives each ring's radius, height and normal.</summary>
    private void Lathe(int rings, int slices, Func<int, (float R, float Y, float Ny, float Nr)> profile, Func<int, float> v)
    {
        int start = VertexCount;
        for (int ring = 0; ring <= rings; ring++)
        {
            var (r, y, ny, nr) = profile(ring);
            for (int s = 0; s <= slices; s++)
            {
                float u = s / (float)slices;
                float a = u * MathF.PI * 2f;
                // u grows anticlockwise seen from above in the renderer's space, so faces wind outwards
                float x = MathF.Sin(a), z = MathF.Cos(a);
                Vertex(new Vector3(x * r, y, z * r), Vector3.Normalize(new Vector3(x * nr, ny, z * nr) + new Vector3(0, 1e-6f, 0)), new Vector2(u, v(ring)));
            }
        }
        int stride = slices + 1;
        for (int ring = 0; ring < rings; ring++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = start + ring * stride + s;
                int b = a + 1;
                int c = a + stride;
                int d = c + 1;
                Triangle(a, b, d);
                Triangle(a, d, c);
            }
        }
    }

    /// <summary>A tube 1 m across from y = −1 to y = 1 with flat caps.</summary>
    public static MeshBuilder Cylinder(int slices = 24)
    {
        var m = new MeshBuilder();
        int start = m.VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            float u = s / (float)slices;
            float a = u * MathF.PI * 2f;
            float x = MathF.Sin(a), z = MathF.Cos(a);
            var n = new Vector3(x, 0, z);
            m.Vertex(new Vector3(x * 0.5f, -1f, z * 0.5f), n, new Vector2(u, 0));
            m.Vertex(new Vector3(x * 0.5f, 1f, z * 0.5f), n, new Vector2(u, 1));
        }
        for (int s = 0; s < slices; s++)
        {
            int a = start + s * 2, b = a + 1, c = a + 2, d = a + 3;
            m.Triangle(a, c, d);
            m.Triangle(a, d, b);
        }
        m.Cap(slices, 1f, Vector3.UnitY);
        m.Cap(slices, -1f, -Vector3.UnitY);
        return m;
    }

    private void Cap(int slices, float y, Vector3 normal)
    {
        int centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            float a = s / (float)slices * MathF.PI * 2f;
            float x = MathF.Sin(a), z = MathF.Cos(a);
            Vertex(new Vector3(x * 0.5f, y, z * 0.5f), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int s = 0; s < slices; s++)
        {
            if (normal.Y > 0) Triangle(centre, first + s, first + s + 1);
            else Triangle(centre, first + s + 1, first + s);
        }
    }

    /// <summary>Copies the geometry into raylib-owned memory and uploads it to the GPU.</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Count / 3,
        };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(normals.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(uvs.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (int i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        for (int i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
