using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// Draws a built-in mesh with a material. <see cref="SharedMaterial"/> is the asset as assigned (shared with
/// every renderer that uses it); <see cref="Material"/> gives this renderer its own copy the first time it is
/// read, so changing it affects only this renderer.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRegistryMember
{
    private Material? sharedMaterial;
    private bool ownsMaterial;
    private int registrySlot = -1;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    public PrimitiveType Mesh { get; set; } = PrimitiveType.Cube;

    /// <summary>The assigned material; null draws with <see cref="RenderScene.DefaultMaterial"/>.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: on first read the shared material is copied (named "… (Instance)") and the
    /// copy is used from then on. Assigning sets the material used by this renderer as it is, without a copy.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial || sharedMaterial is null)
            {
                var source = sharedMaterial;
                sharedMaterial = source is null ? new Material("Default (Instance)") : new Material(source) { Name = source.Name + " (Instance)" };
                ownsMaterial = true;
            }
            return sharedMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>True once <see cref="Material"/> made or was given this renderer's own material.</summary>
    public bool HasOwnMaterial => ownsMaterial;

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>
    /// How much of the surface shows, 0 (none) to 1 (as its material says): below 1 it is drawn see-through, after
    /// the opaque surfaces. <see cref="OccluderFader"/> lowers it on walls between the camera and the player.
    /// </summary>
    public float Fade { get; set; } = 1f;

    // the frame an occluder fader last found this renderer in the way; -1: never
    internal int occludedFrame = -1;

    // static merging: the batch it belongs to (null: none), whether it waits to be grouped, and what it was grouped
    // with (its transform's version and its mesh), and how often it moved while static
    internal StaticBatch? staticBatch;
    internal bool enlisted;
    internal int staticVersion;
    internal PrimitiveType staticMesh;
    internal int staticMoves;

    /// <summary>Drawn as part of a merged static mesh (<see cref="StaticBatches"/>) rather than on its own.</summary>
    public bool InStaticBatch { get; internal set; }

    /// <summary>The material colour the merged static mesh shows for this renderer.</summary>
    public Color StaticColor { get; internal set; }

    internal bool IsRegistered => registrySlot >= 0;

    /// <summary>World-space axis-aligned bounds, for culling.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
        => PrimitiveMesh.WorldBounds(Mesh, Transform.LocalToWorldMatrix, out min, out max);

    internal override void EngineEnable()
    {
        var scene = GameObject.world?.Rendering;
        if (scene is null) return;
        scene.Renderers.Add(this);
        if (GameObject.IsStatic) scene.StaticBatches.Enlist(this);
    }

    internal override void EngineDisable() => GameObject.world?.Rendering.Renderers.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
        Fade = 1f;
        occludedFrame = -1;
        staticBatch = null;
        enlisted = false;
        staticMoves = 0;
        InStaticBatch = false;
        // a copy starts out sharing what the original drew with; its own copy is made on its first Material read
        ownsMaterial = false;
    }
}
