namespace Harbor.Engine;

/// <summary>
/// The look of a primitive-built character: body measurements in metres, colours per <see cref="BodySlot"/>, hair
/// and extras. It is the rig an animator carries (<see cref="Animator.Avatar"/>): switching it switches the
/// character's proportions and outfit. Measurements default to a figure of the given height.
/// </summary>
public sealed class Avatar : DataAsset
{
    private static Avatar? defaultAvatar;

    private readonly Color[] colors = new Color[SlotCount];
    private readonly Material?[] materials = new Material?[SlotCount];
    private HairStyle hair = HairStyle.Long;
    private bool skirt, cap;
    private float footHeight, lowerLeg, upperLeg, pelvis, torso, torsoDepth, neck, head, shoulders, hips, upperArm, lowerArm, armThickness, legThickness;

    private const int SlotCount = 7;

    public Avatar(string name = "Avatar", float height = 1.65f)
    {
        Name = name;
        SetHeight(height);
        colors[(int)BodySlot.Skin] = new Color(0.96f, 0.80f, 0.69f);
        colors[(int)BodySlot.Hair] = new Color(0.30f, 0.18f, 0.10f);
        colors[(int)BodySlot.Top] = new Color(0.93f, 0.36f, 0.55f);
        colors[(int)BodySlot.Bottom] = new Color(0.25f, 0.35f, 0.65f);
        colors[(int)BodySlot.Shoes] = new Color(0.95f, 0.95f, 0.95f);
        colors[(int)BodySlot.Accessory] = new Color(0.15f, 0.2f, 0.45f);
        colors[(int)BodySlot.Eyes] = new Color(0.08f, 0.06f, 0.05f);
    }

    /// <summary>The look used when neither the animator nor the rig names one.</summary>
    public static Avatar Default => defaultAvatar ??= new Avatar("Default");

    /// <summary>Bumped by every change, so rigs rebuild their parts.</summary>
    public int Version { get; private set; }

    /// <summary>Sets every measurement in proportion to a standing height in metres (top of the head).</summary>
    public void SetHeight(float height)
    {
        float h = float.IsFinite(height) && height > 0.2f ? height : 1.65f;
        footHeight = 0.05f * h;
        lowerLeg = 0.23f * h;
        upperLeg = 0.23f * h;
        pelvis = 0.03f * h;
        torso = 0.27f * h;
        torsoDepth = 0.11f * h;
        neck = 0.035f * h;
        head = 0.135f * h;
        shoulders = 0.23f * h;
        hips = 0.17f * h;
        upperArm = 0.18f * h;
        lowerArm = 0.2f * h;
        armThickness = 0.05f * h;
        legThickness = 0.075f * h;
        Version++;
    }

    /// <summary>Standing height in metres, from the soles to the top of the head.</summary>
    public float Height => HipHeight + PelvisHeight + TorsoLength + NeckLength + HeadSize;

    /// <summary>Height of the hip joints above the soles when standing.</summary>
    public float HipHeight => footHeight + lowerLeg + upperLeg;

    public float FootHeight { get => footHeight; set => Set(ref footHeight, value); }
    public float LowerLegLength { get => lowerLeg; set => Set(ref lowerLeg, value); }
    public float UpperLegLength { get => upperLeg; set => Set(ref upperLeg, value); }
    /// <summary>From the hip joints up to the base of the spine.</summary>
    public float PelvisHeight { get => pelvis; set => Set(ref pelvis, value); }
    public float TorsoLength { get => torso; set => Set(ref torso, value); }
    public float TorsoDepth { get => torsoDepth; set => Set(ref torsoDepth, value); }
    public float NeckLength { get => neck; set => Set(ref neck, value); }
    /// <summary>Head diameter.</summary>
    public float HeadSize { get => head; set => Set(ref head, value); }
    public float ShoulderWidth { get => shoulders; set => Set(ref shoulders, value); }
    public float HipWidth { get => hips; set => Set(ref hips, value); }
    public float UpperArmLength { get => upperArm; set => Set(ref upperArm, value); }
    /// <summary>Forearm and hand.</summary>
    public float LowerArmLength { get => lowerArm; set => Set(ref lowerArm, value); }
    public float ArmThickness { get => armThickness; set => Set(ref armThickness, value); }
    public float LegThickness { get => legThickness; set => Set(ref legThickness, value); }

    public HairStyle Hair
    {
        get => hair;
        set { if (hair != value) { hair = value; Version++; } }
    }

    /// <summary>A skirt over the hips; the thighs then show skin.</summary>
    public bool Skirt
    {
        get => skirt;
        set { if (skirt != value) { skirt = value; Version++; } }
    }

    /// <summary>A peaked cap in the accessory colour.</summary>
    public bool Cap
    {
        get => cap;
        set { if (cap != value) { cap = value; Version++; } }
    }

    public Color GetColor(BodySlot slot) => colors[(int)slot];

    public Avatar SetColor(BodySlot slot, Color color)
    {
        colors[(int)slot] = color;
        if (materials[(int)slot] is { } m) m.Color = color;
        Version++;
        return this;
    }

    /// <summary>The plain material of a slot in this avatar's colour, made once and shared by every rig wearing the avatar.</summary>
    public Material GetMaterial(BodySlot slot)
        => materials[(int)slot] ??= new Material(Name + " " + slot) { Color = colors[(int)slot] };

    private void Set(ref float field, float value)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "a body measurement is a length in metres, 0 or more");
        if (field == value) return;
        field = value;
        Version++;
    }
}
