using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// A humanoid pose: one local rotation per <see cref="HumanBone"/> and an offset of the whole body. In the rest
/// pose (all rotations identity) the character stands upright facing +Z with arms hanging and legs straight; limbs
/// then point along −Y, the spine and head along +Y. <see cref="RootOffset"/> is in the character's local axes in
/// metres (sitting lowers the hips by the thigh length).
/// </summary>
public struct CharacterPose
{
    public Vector3 RootOffset;
    public Quaternion Hips;
    public Quaternion Spine;
    public Quaternion Head;
    public Quaternion LeftUpperArm;
    public Quaternion LeftLowerArm;
    public Quaternion RightUpperArm;
    public Quaternion RightLowerArm;
    public Quaternion LeftUpperLeg;
    public Quaternion LeftLowerLeg;
    public Quaternion RightUpperLeg;
    public Quaternion RightLowerLeg;

    public const int BoneCount = 11;

    public static CharacterPose Rest => new()
    {
        Hips = Quaternion.Identity,
        Spine = Quaternion.Identity,
        Head = Quaternion.Identity,
        LeftUpperArm = Quaternion.Identity,
        LeftLowerArm = Quaternion.Identity,
        RightUpperArm = Quaternion.Identity,
        RightLowerArm = Quaternion.Identity,
        LeftUpperLeg = Quaternion.Identity,
        LeftLowerLeg = Quaternion.Identity,
        RightUpperLeg = Quaternion.Identity,
        RightLowerLeg = Quaternion.Identity,
    };

    public Quaternion this[HumanBone bone]
    {
        readonly get => bone switch
        {
            HumanBone.Hips => Hips,
            HumanBone.Spine => Spine,
            HumanBone.Head => Head,
            HumanBone.LeftUpperArm => LeftUpperArm,
            HumanBone.LeftLowerArm => LeftLowerArm,
            HumanBone.RightUpperArm => RightUpperArm,
            HumanBone.RightLowerArm => RightLowerArm,
            HumanBone.LeftUpperLeg => LeftUpperLeg,
            HumanBone.LeftLowerLeg => LeftLowerLeg,
            HumanBone.RightUpperLeg => RightUpperLeg,
            HumanBone.RightLowerLeg => RightLowerLeg,
            _ => throw new ArgumentOutOfRangeException(nameof(bone)),
        };
        set
        {
            switch (bone)
            {
                case HumanBone.Hips: Hips = value; break;
                case HumanBone.Spine: Spine = value; break;
                case HumanBone.Head: Head = value; break;
                case HumanBone.LeftUpperArm: LeftUpperArm = value; break;
                case HumanBone.LeftLowerArm: LeftLowerArm = value; break;
                case HumanBone.RightUpperArm: RightUpperArm = value; break;
                case HumanBone.RightLowerArm: RightLowerArm = value; break;
                case HumanBone.LeftUpperLeg: LeftUpperLeg = value; break;
                case HumanBone.LeftLowerLeg: LeftLowerLeg = value; break;
                case HumanBone.RightUpperLeg: RightUpperLeg = value; break;
                case HumanBone.RightLowerLeg: RightLowerLeg = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(bone));
            }
        }
    }

    /// <summary>The pose <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> (0: a, 1: b).</summary>
    public static void Blend(in CharacterPose a, in CharacterPose b, float t, out CharacterPose result)
    {
        t = Math.Clamp(t, 0f, 1f);
        result.RootOffset = Vector3.Lerp(a.RootOffset, b.RootOffset, t);
        result.Hips = Quaternion.Slerp(a.Hips, b.Hips, t);
        result.Spine = Quaternion.Slerp(a.Spine, b.Spine, t);
        result.Head = Quaternion.Slerp(a.Head, b.Head, t);
        result.LeftUpperArm = Quaternion.Slerp(a.LeftUpperArm, b.LeftUpperArm, t);
        result.LeftLowerArm = Quaternion.Slerp(a.LeftLowerArm, b.LeftLowerArm, t);
        result.RightUpperArm = Quaternion.Slerp(a.RightUpperArm, b.RightUpperArm, t);
        result.RightLowerArm = Quaternion.Slerp(a.RightLowerArm, b.RightLowerArm, t);
        result.LeftUpperLeg = Quaternion.Slerp(a.LeftUpperLeg, b.LeftUpperLeg, t);
        result.LeftLowerLeg = Quaternion.Slerp(a.LeftLowerLeg, b.LeftLowerLeg, t);
        result.RightUpperLeg = Quaternion.Slerp(a.RightUpperLeg, b.RightUpperLeg, t);
        result.RightLowerLeg = Quaternion.Slerp(a.RightLowerLeg, b.RightLowerLeg, t);
    }

    /// <summary>The largest angle in degrees by which any bone differs between two poses (for tests and tools).</summary>
    public static float MaxAngleDifference(in CharacterPose a, in CharacterPose b)
    {
        float max = 0;
        for (int i = 0; i < BoneCount; i++)
        {
            var bone = (HumanBone)i;
            float d = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a[bone]), Quaternion.Normalize(b[bone])));
            float angle = 2f * MathF.Acos(Math.Min(1f, d)) * Rot.Rad2Deg;
            if (angle > max) max = angle;
        }
        return max;
    }
}
