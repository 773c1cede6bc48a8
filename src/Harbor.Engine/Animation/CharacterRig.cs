using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A character drawn from primitives and posed by its animator (on this object or a parent). The look comes from
/// the animator's <see cref="Animator.Avatar"/>, else <see cref="DefaultAvatar"/>, else <see cref="Avatar.Default"/>;
/// a slot's material can be replaced (the shared suit materials), so a texture change on that material shows on
/// every character wearing it. Without an animator (or before its first step) the rig holds
/// <see cref="FallbackPose"/>. The origin is at the soles, facing +Z.
/// </summary>
public sealed class CharacterRig : Behaviour, IRegistryMember
{
    private const int MaxParts = 24;

    private Material?[] overrides = new Material?[7];
    private CharacterPart[] parts = new CharacterPart[MaxParts];
    private int partCount;
    private Animator? animator;
    private CharacterPose fallback = CharacterPose.Rest;
    private PoseKind fallbackKind = PoseKind.Idle;
    private float fallbackPhase;
    private int fallbackVersion = 1, fallbackBuiltVersion;
    private Avatar? fallbackBuiltFor;
    private int overrideVersion;
    private int registrySlot = -1;

    // what the parts were last built from
    private int builtTransformVersion = -1, builtPoseVersion = -1, builtAvatarVersion = -1, builtOverrideVersion = -1;
    private Avatar? builtAvatar;
    private bool builtFromAnimator;

    ref int IRegistryMember.RegistrySlot => ref registrySlot;

    /// <summary>The look used when the animator has no avatar.</summary>
    public Avatar? DefaultAvatar { get; set; }

    /// <summary>The look in effect.</summary>
    public Avatar Avatar => DrivingAnimator()?.Avatar ?? DefaultAvatar ?? Avatar.Default;

    /// <summary>Pose held when no animator drives the rig (a character placed in its final pose).</summary>
    public PoseKind FallbackPose
    {
        get => fallbackKind;
        set { if (fallbackKind != value) { fallbackKind = value; fallbackVersion++; } }
    }

    /// <summary>Phase 0..1 of <see cref="FallbackPose"/>.</summary>
    public float FallbackPhase
    {
        get => fallbackPhase;
        set { if (fallbackPhase != value) { fallbackPhase = value; fallbackVersion++; } }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>The animator posing this rig: on this object or its nearest parent that has one.</summary>
    public Animator? Animator
    {
        get
        {
            if (animator is null || animator.IsDestroyed)
            {
                animator = IsAttached ? GameObject.GetComponentInParent<Animator>() : null;
                // the animator measures sitting and lying poses by this rig's avatar when it has none of its own
                if (animator is not null) animator.linkedRig = this;
            }
            return animator;
        }
    }

    /// <summary>The pose in effect: the animator's (held while it is disabled), else the fallback pose.</summary>
    public ref readonly CharacterPose Pose
    {
        get
        {
            var a = DrivingAnimator();
            if (a is not null) return ref a.PoseRef;
            RefreshFallback();
            return ref fallback;
        }
    }

    /// <summary>A material that replaces the avatar's plain material for <paramref name="slot"/>; null restores it.</summary>
    public void SetMaterial(BodySlot slot, Material? material)
    {
        overrides[(int)slot] = material;
        overrideVersion++;
    }

    public Material? GetMaterialOverride(BodySlot slot) => overrides[(int)slot];

    /// <summary>What <paramref name="slot"/> is drawn with now.</summary>
    public Material MaterialFor(BodySlot slot) => overrides[(int)slot] ?? Avatar.GetMaterial(slot);

    /// <summary>The primitives to draw this frame, rebuilt only when the pose, the look or the transform changed.</summary>
    public ReadOnlySpan<CharacterPart> Parts
    {
        get
        {
            Rebuild();
            return new ReadOnlySpan<CharacterPart>(parts, 0, partCount);
        }
    }

    /// <summary>World position of a joint in the current pose.</summary>
    public Vector3 GetJointPosition(HumanBone bone)
    {
        BuildJoints(out var joints);
        var m = joints[(int)bone];
        return new Vector3(m.M41, m.M42, m.M43);
    }

    /// <summary>
    /// World position of a point carried by a bone in the current pose, given in the bone's own frame: its joint at
    /// the origin, the limb hanging along −Y (the hand is <c>(0, −LowerArmLength, 0)</c> of a lower arm).
    /// </summary>
    public Vector3 GetBonePoint(HumanBone bone, Vector3 local)
    {
        BuildJoints(out var joints);
        return Vector3.Transform(local, joints[(int)bone]);
    }

    private Animator? DrivingAnimator()
    {
        var a = Animator;
        return a is not null && a.HasPose ? a : null;
    }

    private void RefreshFallback()
    {
        var avatar = DefaultAvatar ?? Avatar.Default;
        if (fallbackBuiltVersion == fallbackVersion + avatar.Version && ReferenceEquals(fallbackBuiltFor, avatar)) return;
        fallbackBuiltVersion = fallbackVersion + avatar.Version;
        fallbackBuiltFor = avatar;
        CharacterPoses.Evaluate(fallbackKind, fallbackPhase, avatar, out fallback);
    }

    // ---------------------------------------------------------------- geometry

    private void Rebuild()
    {
        var a = DrivingAnimator();
        var avatar = Avatar;
        int tv = Transform.Version;
        int pv = a?.PoseVersion ?? fallbackVersion;
        if (tv == builtTransformVersion && pv == builtPoseVersion && avatar.Version == builtAvatarVersion
            && ReferenceEquals(avatar, builtAvatar) && overrideVersion == builtOverrideVersion && builtFromAnimator == (a is not null))
            return;
        builtTransformVersion = tv;
        builtPoseVersion = pv;
        builtAvatarVersion = avatar.Version;
        builtAvatar = avatar;
        builtOverrideVersion = overrideVersion;
        builtFromAnimator = a is not null;
        BuildParts(avatar);
    }

    /// <summary>Joint frames (bone space to world, row-vector style) in <see cref="HumanBone"/> order.</summary>
    private void BuildJoints(out JointFrames joints)
    {
        ref readonly var pose = ref Pose;
        var b = Avatar;
        var root = Matrix4x4.CreateTranslation(pose.RootOffset) * Transform.LocalToWorldMatrix;
        joints = default;
        var hips = Joint(pose.Hips, new Vector3(0, b.HipHeight, 0), root);
        var spine = Joint(pose.Spine, new Vector3(0, b.PelvisHeight, 0), hips);
        var head = Joint(pose.Head, new Vector3(0, b.TorsoLength + b.NeckLength, 0), spine);
        float sx = b.ShoulderWidth * 0.5f - b.ArmThickness * 0.35f;
        float sy = b.TorsoLength - b.ArmThickness * 0.6f;
        var lua = Joint(pose.LeftUpperArm, new Vector3(-sx, sy, 0), spine);
        var rua = Joint(pose.RightUpperArm, new Vector3(sx, sy, 0), spine);
        var lla = Joint(pose.LeftLowerArm, new Vector3(0, -b.UpperArmLength, 0), lua);
        var rla = Joint(pose.RightLowerArm, new Vector3(0, -b.UpperArmLength, 0), rua);
        float hx = b.HipWidth * 0.27f;
        var lul = Joint(pose.LeftUpperLeg, new Vector3(-hx, 0, 0), hips);
        var rul = Joint(pose.RightUpperLeg, new Vector3(hx, 0, 0), hips);
        var lll = Joint(pose.LeftLowerLeg, new Vector3(0, -b.UpperLegLength, 0), lul);
        var rll = Joint(pose.RightLowerLeg, new Vector3(0, -b.UpperLegLength, 0), rul);
        joints[(int)HumanBone.Hips] = hips;
        joints[(int)HumanBone.Spine] = spine;
        joints[(int)HumanBone.Head] = head;
        joints[(int)HumanBone.LeftUpperArm] = lua;
        joints[(int)HumanBone.LeftLowerArm] = lla;
        joints[(int)HumanBone.RightUpperArm] = rua;
        joints[(int)HumanBone.RightLowerArm] = rla;
        joints[(int)HumanBone.LeftUpperLeg] = lul;
        joints[(int)HumanBone.LeftLowerLeg] = lll;
        joints[(int)HumanBone.RightUpperLeg] = rul;
        joints[(int)HumanBone.RightLowerLeg] = rll;
    }

    private static Matrix4x4 Joint(Quaternion rotation, Vector3 position, in Matrix4x4 parent)
        => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * parent;

    private void BuildParts(Avatar b)
    {
        BuildJoints(out var j);
        partCount = 0;
        var hips = j[(int)HumanBone.Hips];
        var spine = j[(int)HumanBone.Spine];
        var head = j[(int)HumanBone.Head];
        float hs = b.HeadSize;

        Box(BodySlot.Bottom, HumanBone.Hips, hips, new Vector3(0, 0, 0), new Vector3(b.HipWidth, b.PelvisHeight * 2.6f, b.TorsoDepth));
        Box(BodySlot.Top, HumanBone.Spine, spine, new Vector3(0, b.TorsoLength * 0.5f, 0), new Vector3(b.ShoulderWidth * 0.86f, b.TorsoLength, b.TorsoDepth));
        Rod(PrimitiveType.Cylinder, BodySlot.Skin, HumanBone.Spine, spine, new Vector3(0, b.TorsoLength + b.NeckLength * 0.5f, 0), b.ArmThickness * 1.1f, b.NeckLength + 0.02f);
        Add(PrimitiveType.Sphere, BodySlot.Skin, HumanBone.Head, head, new Vector3(0, hs * 0.5f, 0), new Vector3(hs * 0.9f, hs, hs * 0.95f));
        var eye = new Vector3(hs * 0.12f);
        Add(PrimitiveType.Sphere, BodySlot.Eyes, HumanBone.Head, head, new Vector3(-hs * 0.19f, hs * 0.55f, hs * 0.42f), eye);
        Add(PrimitiveType.Sphere, BodySlot.Eyes, HumanBone.Head, head, new Vector3(hs * 0.19f, hs * 0.55f, hs * 0.42f), eye);
        if (b.Hair != HairStyle.None)
        {
            Add(PrimitiveType.Sphere, BodySlot.Hair, HumanBone.Head, head, new Vector3(0, hs * 0.6f, -hs * 0.07f), new Vector3(hs * 0.98f, hs * 0.92f, hs * 0.98f));
            switch (b.Hair)
            {
                case HairStyle.Long:
                    Box(BodySlot.Hair, HumanBone.Head, head, new Vector3(0, hs * 0.12f, -hs * 0.33f), new Vector3(hs * 0.92f, hs * 1.15f, hs * 0.3f));
                    break;
                case HairStyle.Ponytail:
                    Rod(PrimitiveType.Capsule, BodySlot.Hair, HumanBone.Head, head, new Vector3(0, hs * 0.3f, -hs * 0.58f), hs * 0.26f, hs * 0.9f);
                    break;
                case HairStyle.Bun:
                    Add(PrimitiveType.Sphere, BodySlot.Hair, HumanBone.Head, head, new Vector3(0, hs * 0.98f, -hs * 0.28f), new Vector3(hs * 0.45f));
                    break;
            }
        }
        if (b.Cap)
        {
            Add(PrimitiveType.Sphere, BodySlot.Accessory, HumanBone.Head, head, new Vector3(0, hs * 0.8f, -hs * 0.02f), new Vector3(hs * 1.06f, hs * 0.55f, hs * 1.06f));
            Box(BodySlot.Accessory, HumanBone.Head, head, new Vector3(0, hs * 0.66f, hs * 0.52f), new Vector3(hs * 0.8f, hs * 0.05f, hs * 0.45f));
        }

        ArmParts(b, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, j[(int)HumanBone.LeftUpperArm], j[(int)HumanBone.LeftLowerArm]);
        ArmParts(b, HumanBone.RightUpperArm, HumanBone.RightLowerArm, j[(int)HumanBone.RightUpperArm], j[(int)HumanBone.RightLowerArm]);
        LegParts(b, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, j[(int)HumanBone.LeftUpperLeg], j[(int)HumanBone.LeftLowerLeg]);
        LegParts(b, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, j[(int)HumanBone.RightUpperLeg], j[(int)HumanBone.RightLowerLeg]);
        if (b.Skirt)
            Rod(PrimitiveType.Cylinder, BodySlot.Bottom, HumanBone.Hips, hips, new Vector3(0, -b.UpperLegLength * 0.25f, 0), b.HipWidth * 1.3f, b.UpperLegLength * 0.75f);
    }

    private void ArmParts(Avatar b, HumanBone upper, HumanBone lower, in Matrix4x4 up, in Matrix4x4 low)
    {
        float t = b.ArmThickness;
        Rod(PrimitiveType.Capsule, BodySlot.Top, upper, up, new Vector3(0, -b.UpperArmLength * 0.5f, 0), t, b.UpperArmLength + t * 0.5f);
        Rod(PrimitiveType.Capsule, BodySlot.Skin, lower, low, new Vector3(0, -b.LowerArmLength * 0.5f, 0), t * 0.88f, b.LowerArmLength);
    }

    private void LegParts(Avatar b, HumanBone upper, HumanBone lower, in Matrix4x4 up, in Matrix4x4 low)
    {
        float t = b.LegThickness;
        var thighSlot = b.Skirt ? BodySlot.Skin : BodySlot.Bottom;
        var shinSlot = b.Skirt ? BodySlot.Skin : BodySlot.Bottom;
        Rod(PrimitiveType.Capsule, thighSlot, upper, up, new Vector3(0, -b.UpperLegLength * 0.5f, 0), t, b.UpperLegLength + t * 0.5f);
        Rod(PrimitiveType.Capsule, shinSlot, lower, low, new Vector3(0, -b.LowerLegLength * 0.5f, 0), t * 0.82f, b.LowerLegLength + t * 0.3f);
        float footLength = b.HipHeight * 0.3f;
        Box(BodySlot.Shoes, lower, low, new Vector3(0, -b.LowerLegLength - b.FootHeight * 0.5f, footLength * 0.25f), new Vector3(t * 0.9f, b.FootHeight, footLength));
    }

    private void Box(BodySlot slot, HumanBone bone, in Matrix4x4 frame, Vector3 center, Vector3 size)
        => Add(PrimitiveType.Cube, slot, bone, frame, center, size);

    /// <summary>A capsule or cylinder along the bone's Y axis: <paramref name="length"/> end to end.</summary>
    private void Rod(PrimitiveType mesh, BodySlot slot, HumanBone bone, in Matrix4x4 frame, Vector3 center, float thickness, float length)
        => Add(mesh, slot, bone, frame, center, new Vector3(thickness, length * 0.5f, thickness));

    /// <summary><paramref name="scale"/> is relative to the mesh's unit size (for rods: diameter, half the length).</summary>
    private void Add(PrimitiveType mesh, BodySlot slot, HumanBone bone, in Matrix4x4 frame, Vector3 center, Vector3 scale)
    {
        if (partCount == parts.Length) return;
        ref var part = ref parts[partCount++];
        part.Mesh = mesh;
        part.Slot = slot;
        part.Bone = bone;
        part.Material = overrides[(int)slot] ?? (builtAvatar ?? Avatar.Default).GetMaterial(slot);
        part.LocalToWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(center) * frame;
    }

    [System.Runtime.CompilerServices.InlineArray(CharacterPose.BoneCount)]
    private struct JointFrames
    {
        private Matrix4x4 first;
    }

    internal override void EngineEnable()
    {
        GameObject.world?.Rendering.Rigs.Add(this);
        _ = Animator;
    }

    internal override void EngineDisable() => GameObject.world?.Rendering.Rigs.Remove(this);

    internal override void OnCloned()
    {
        base.OnCloned();
        registrySlot = -1;
        overrides = (Material?[])overrides.Clone();
        parts = new CharacterPart[MaxParts];
        partCount = 0;
        animator = null;
        builtTransformVersion = builtPoseVersion = builtAvatarVersion = builtOverrideVersion = -1;
        builtAvatar = null;
    }
}
