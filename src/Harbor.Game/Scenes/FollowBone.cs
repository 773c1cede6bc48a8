using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// Keeps the object at a point carried by a bone of the first active character of <see cref="Rigs"/>: a ball in a
/// hand through a throw, a fist at the end of a punch.
/// </summary>
public sealed class FollowBone : Behaviour
{
    public CharacterRig?[] Rigs = [];
    public HumanBone Bone = HumanBone.RightLowerArm;
    /// <summary>The point in the bone's frame (its joint at the origin, the limb along −y).</summary>
    public Vector3 Offset;

    protected override void LateUpdate()
    {
        for (int i = 0; i < Rigs.Length; i++)
        {
            var rig = Rigs[i];
            if (rig == null || !rig.GameObject.ActiveInHierarchy) continue;
            Transform.Position = rig.GetBonePoint(Bone, Offset);
            return;
        }
    }
}
