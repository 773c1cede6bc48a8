using System.Numerics;
using System.Runtime.InteropServices;

namespace Harbor.Engine;

/// <summary>
/// Merges the mesh renderers of static objects (<see cref="GameObject.IsStatic"/>) by texture, lighting, layer and
/// chunk of the level (the material's colour goes into the vertices), so that scenery draws in a few calls and is
/// still culled chunk by chunk. <see cref="Refresh"/> (once a frame, before drawing) groups newly enabled static
/// renderers and checks every member: one switched off, faded below 1 or with a see-through material leaves the
/// merged mesh at once and is drawn on its own until it is back; a new colour rebuilds the mesh; another texture,
/// lighting, mesh or layer regroups it; one that moves is taken out and grouped afresh, and after
/// <see cref="MovesBeforeDynamic"/> moves it is treated as moving for good. Allocates nothing in a frame where
/// nothing changed. Only a world with a renderer (<see cref="World.RenderHook"/>) groups anything.
/// </summary>
public sealed class StaticBatches
{
    /// <summary>Metres of a chunk's side: small enough that a big level culls, large enough that a room is one or two.</summary>
    public const float ChunkSize = 48f;

    /// <summary>
    /// Metres of a chunk's side for textured and unlit surfaces: a level has many textures (a facade of each kind of
    /// window) and few surfaces of each, and few lamps and signs spread along its streets, so they are merged over a
    /// wide stretch to keep their draws few.
    /// </summary>
    public const float TexturedChunkSize = 192f;

    /// <summary>Moves of a static object after which it is drawn on its own for good (set-up moves come first).</summary>
    public const int MovesBeforeDynamic = 3;

    private readonly RenderScene scene;
    private readonly List<MeshRenderer> pending = new(256);
    private readonly List<StaticBatch> batches = new(64);
    private readonly Dictionary<(Texture2D?, bool, int, int, int), StaticBatch> byKey = new();

    internal StaticBatches(RenderScene scene) => this.scene = scene;

    /// <summary>False draws every renderer on its own (for comparing); the groups are kept.</summary>
    public bool Enabled { get; set; } = true;

    public ReadOnlySpan<StaticBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Static renderers waiting to be grouped at the next <see cref="Refresh"/>.</summary>
    public int PendingCount => pending.Count;

    internal void Enlist(MeshRenderer r)
    {
        // a world nothing draws (headless) never refreshes: keep no list of what it would merge
        if (scene.World.RenderHook is null) return;
        if (r.staticBatch is not null || r.enlisted || r.staticMoves >= MovesBeforeDynamic) return;
        r.enlisted = true;
        pending.Add(r);
    }

    /// <summary>Groups what was enabled since the last call and brings every batch up to date with its members.</summary>
    public void Refresh()
    {
        if (pending.Count > 0) GroupPending();
        for (int i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (Check(b) || b.dirty)
            {
                b.dirty = false;
                b.Changed();
            }
            if (b.members.Count == 0)
            {
                byKey.Remove((b.Texture, b.Unlit, b.Layer, b.CellX, b.CellZ));
                batches.RemoveAt(i);
                b.RendererData = null;
            }
        }
    }

    private void GroupPending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var r = pending[i];
            r.enlisted = false;
            if (r.IsDestroyed || !r.GameObject.IsStatic || r.staticBatch is not null) continue;
            var m = r.Transform.LocalToWorldMatrix;
            // a mirroring scale is drawn with the other face culled; kept on its own so it looks as it always did
            if (m.GetDeterminant() < 0f) continue;
            var material = r.SharedMaterial ?? scene.DefaultMaterial;
            r.GetWorldBounds(out var min, out var max);
            var centre = (min + max) * 0.5f;
            float chunk = material.MainTexture is null && !material.Unlit ? ChunkSize : TexturedChunkSize;
            int cx = (int)MathF.Floor(centre.X / chunk), cz = (int)MathF.Floor(centre.Z / chunk);
            var key = (material.MainTexture, material.Unlit, r.GameObject.Layer, cx, cz);
            if (!byKey.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(material.MainTexture, material.Unlit, key.Item3, cx, cz);
                byKey.Add(key, batch);
                batches.Add(batch);
            }
            batch.members.Add(r);
            batch.dirty = true;
            r.staticBatch = batch;
            r.staticVersion = r.Transform.Version;
            r.staticMesh = r.Mesh;
            r.StaticColor = material.Color;
            r.InStaticBatch = false;
        }
        pending.Clear();
    }

    /// <summary>Brings the members' in-mesh flags up to date; true when the merged set changed.</summary>
    private bool Check(StaticBatch b)
    {
        bool changed = false;
        var members = b.members;
        for (int k = members.Count - 1; k >= 0; k--)
        {
            var r = members[k];
            bool leave = r.IsDestroyed;
            if (!leave && r.Transform.Version != r.staticVersion)
            {
                leave = true;
                r.staticMoves++;
            }
            var material = r.SharedMaterial ?? scene.DefaultMaterial;
            if (!leave && (!ReferenceEquals(material.MainTexture, b.Texture) || material.Unlit != b.Unlit || r.Mesh != r.staticMesh
                || r.GameObject.Layer != b.Layer || !r.GameObject.IsStatic))
                leave = true;
            if (leave)
            {
                changed |= r.InStaticBatch;
                r.InStaticBatch = false;
                r.staticBatch = null;
                members[k] = members[^1];
                members.RemoveAt(members.Count - 1);
                // regrouped where it is now, unless it keeps moving
                if (!r.IsDestroyed && r.IsRegistered) Enlist(r);
                continue;
            }
            bool drawn = r.IsRegistered && r.Fade >= 1f && !material.Transparent;
            if (drawn != r.InStaticBatch)
            {
                r.InStaticBatch = drawn;
                changed = true;
            }
            if (material.Color != r.StaticColor)
            {
                r.StaticColor = material.Color;
                changed |= drawn;
            }
        }
        return changed;
    }
}
