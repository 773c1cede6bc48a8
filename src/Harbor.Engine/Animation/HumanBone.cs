namespace Harbor.Engine;

/// <summary>The joints of a <see cref="CharacterPose"/>; each rotates relative to its parent joint.</summary>
public enum HumanBone
{
    /// <summary>Parent: the character's root.</summary>
    Hips,
    /// <summary>Parent: hips.</summary>
    Spine,
    /// <summary>Parent: spine.</summary>
    Head,
    /// <summary>Parent: spine (shoulder).</summary>
    LeftUpperArm,
    /// <summary>Parent: left upper arm (elbow).</summary>
    LeftLowerArm,
    RightUpperArm,
    RightLowerArm,
    /// <summary>Parent: hips (hip joint).</summary>
    LeftUpperLeg,
    /// <summary>Parent: left upper leg (knee).</summary>
    LeftLowerLeg,
    RightUpperLeg,
    RightLowerLeg,
}
