namespace Harbor.Engine;

/// <summary>
/// Text drawn in the world (a classroom board, a sign), in the object's XY plane, readable from a camera that
/// looks along the object's +Z. <see cref="Anchor"/> says which point of the text block sits at the object's
/// origin. Rich-text markup (<c>&lt;color=…&gt;</c>, <c>&lt;b&gt;</c>) is honoured when <see cref="RichText"/> is set.
/// </summary>
public sealed class TextMesh : Behaviour, IRegistryMember
{
    private string text = "";
    private int registrySlot = -1;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Version++;
        }
    }

    /// <summary>Raster size of the glyphs in pixels: sharpness only, not the size in the world.</summary>
    public int FontSize { get; set; } = 48;

    /// <summary>Height of one line in metres at scale 1.</summary>
    public float CharacterSize { get; set; } = 0.25f;

    /// <summary>Multiplier on the line height between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public bool RichText { get; set; } = true;

    /// <summary>Bumped on every change of <see cref="Text"/>, so a renderer can keep its layout until then.</summary>
    public int Version { get; private set; }

    internal override void EngineEnable() => GameObject.world?.Rendering.Texts.Add(this);

    internal override void EngineDisable() => GameObject.world?.Rendering.Texts.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
    }
}
