using System.Numerics;
using System.Runtime.InteropServices;

namespace Harbor.Engine;

/// <summary>
/// Static renderers of one texture, lighting (lit or unlit) and layer in one chunk of the level, drawn as one merged
/// mesh with each member's material colour in its vertices. Members that
/// are switched off, faded or drawn see-through stay listed but out of the mesh (<see cref="MeshRenderer.InStaticBatch"/>
/// false) and are drawn on their own until they are back; <see cref="Version"/> changes whenever the set in the mesh
/// does, which tells a renderer to rebuild its copy.
/// </summary>
public sealed class StaticBatch
{
    internal readonly List<MeshRenderer> members = new(16);
    internal bool dirty = true;

    internal StaticBatch(Texture2D? texture, bool unlit, int layer, int cellX, int cellZ)
    {
        Texture = texture;
        Unlit = unlit;
        Layer = layer;
        CellX = cellX;
        CellZ = cellZ;
    }

    /// <summary>The members' main texture; null: plain colours.</summary>
    public Texture2D? Texture { get; }

    /// <summary>The members' materials ignore lighting.</summary>
    public bool Unlit { get; }

    public int Layer { get; }

    /// <summary>The chunk of the level, in steps of <see cref="StaticBatches.ChunkSize"/> (textured or unlit: <see cref="StaticBatches.TexturedChunkSize"/>) metres along x and z.</summary>
    public int CellX { get; }

    public int CellZ { get; }

    /// <summary>Changes each time members join or leave the merged mesh; starts at 1 once built.</summary>
    public int Version { get; private set; }

    /// <summary>Every member, in the mesh or not; read <see cref="MeshRenderer.InStaticBatch"/> to tell.</summary>
    public ReadOnlySpan<MeshRenderer> Members => CollectionsMarshal.AsSpan(members);

    /// <summary>Members in the merged mesh.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>World bounds of the members in the merged mesh (meaningless while <see cref="DrawnCount"/> is 0).</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>Whatever the renderer keeps for this batch (its GPU copy); the engine never reads it.</summary>
    public object? RendererData { get; set; }

    internal void Changed()
    {
        Version++;
        int drawn = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (!m.InStaticBatch) continue;
            drawn++;
            m.GetWorldBounds(out var a, out var b);
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        DrawnCount = drawn;
        Min = min;
        Max = max;
    }
}
