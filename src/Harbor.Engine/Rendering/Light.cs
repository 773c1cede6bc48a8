using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A light. A directional light shines along its transform's forward (+Z) axis from infinitely far away; a point
/// light shines from its position and fades to nothing at <see cref="Range"/>.
/// </summary>
public sealed class Light : Behaviour, IRegistryMember
{
    private int registrySlot = -1;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier; 1 is a plain sunlit scene.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres; point lights only.</summary>
    public float Range { get; set; } = 10f;

    public bool Shadows { get; set; }

    /// <summary>World-space direction the light travels (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void EngineEnable() => GameObject.world?.Rendering.Lights.Add(this);

    internal override void EngineDisable() => GameObject.world?.Rendering.Lights.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
    }
}
