/*
 * Measures the body that CharacterRig poses: joint positions, points carried by a bone, and the
 * parts with their materials. Two tests drive the pose through an Animator on the same object and
 * need host frames before reading; the bench and bike test has no animator, sets the fallback pose
 * and phase, and reads the joints directly. Expected heights are computed from the lengths of the
 * Avatar in use, so they follow the body's proportions instead of fixed numbers.
 */
using System.Numerics;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Animation;

public sealed class CharacterRigTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.01f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Sitting_lowers_the_hips_by_the_thigh_and_the_avatar_slot_changes_size_and_look()
    {
        var a = Girls.Spawn();
        a.Transform.Position = new Vector3(5, 0, 5);
        var rig = a.GameObject.AddComponent<CharacterRig>();
        var body = Avatar.Default;
        host.Frame();
        Assert.InRange(rig.GetJointPosition(HumanBone.Hips).Y, body.HipHeight - 0.03f, body.HipHeight + 0.01f);

        a.SetTrigger("Chair");
        host.RunSeconds(0.5);
        float hips = rig.GetJointPosition(HumanBone.Hips).Y;
        // With the thighs level, the hips come down from standing height by the whole upper leg.
        Assert.InRange(hips, body.HipHeight - body.UpperLegLength - 0.005f, body.HipHeight - body.UpperLegLength + 0.005f);
        Assert.InRange(rig.GetJointPosition(HumanBone.LeftLowerLeg).Y, hips - 0.03f, hips + 0.03f); // thighs level: knees at hip height
        var parts = rig.Parts.ToArray();
        Assert.True(parts.Length >= 15);
        // M42 is the Y of the matrix's translation, so this looks at the origin of the lowest
        // part.
        Assert.True(parts.Min(p => p.LocalToWorld.M42) > -0.05f, "a part sank through the floor");

        // She stays seated while the body is exchanged, so the same formula must hold with the
        // shorter avatar's lengths after one frame.
        var gym = new Avatar("Gym", height: 1.4f).SetColor(BodySlot.Top, Color.Red);
        a.Avatar = gym;
        host.Frame();
        Assert.InRange(rig.GetJointPosition(HumanBone.Hips).Y, gym.HipHeight - gym.UpperLegLength - 0.005f, gym.HipHeight - gym.UpperLegLength + 0.005f);
        // Compares references: the part must use the avatar's own material, not another of the
        // same colour.
        Assert.Contains(rig.Parts.ToArray(), p => p.Slot == BodySlot.Top && ReferenceEquals(p.Material, gym.GetMaterial(BodySlot.Top)));

        // without an avatar of its own the animator measures by the rig's
        a.Avatar = null;
        // The rig's default counts only while the animator has no avatar, which is why that one is
        // cleared first.
        rig.DefaultAvatar = new Avatar("Tall", height: 1.9f);
        host.Frame();
        Assert.InRange(rig.GetJointPosition(HumanBone.Hips).Y, rig.DefaultAvatar.HipHeight - rig.DefaultAvatar.UpperLegLength - 0.005f,
            rig.DefaultAvatar.HipHeight - rig.DefaultAvatar.UpperLegLength + 0.005f);

        // the shared suit material replaces the avatar's own for its slot
        var suit = new Material("SchoolSuit");
        rig.SetMaterial(BodySlot.Top, suit);
        // Read without a frame in between, so the replacement must show at once.
        Assert.All(rig.Parts.ToArray().Where(p => p.Slot == BodySlot.Top), p => Assert.Same(suit, p.Material));
        Assert.Same(rig, host.World.Rendering.Characters[0]);
    }

    [Fact]
    public void On_the_bench_she_lies_at_seat_height_pressing_and_on_the_bike_her_feet_go_round_below_standing_hips()
    {
        var body = Avatar.Default;
        var go = new GameObject("Rig");
        var rig = go.AddComponent<CharacterRig>();
        rig.FallbackPose = PoseKind.BenchPress;
        // Seat height is the lower leg plus the foot. Lying down, the middle of the hips is half
        // the torso's depth above it.
        float seat = body.LowerLegLength + body.FootHeight;
        var hips = rig.GetJointPosition(HumanBone.Hips);
        Assert.Equal(seat + body.TorsoDepth * 0.5f, hips.Y, 3);
        var head = rig.GetJointPosition(HumanBone.Head);
        Assert.InRange(head.Y, hips.Y - 0.05f, hips.Y + 0.1f);   // lying flat
        Assert.True(head.Z < hips.Z - 0.4f, "her head towards -Z, her feet towards +Z");
        // Taken at the phase the rig starts with, when the arms are up; half a cycle later the
        // elbows must be lower.
        float top = rig.GetJointPosition(HumanBone.LeftLowerArm).Y;
        rig.FallbackPhase = 0.5f;
        Assert.True(rig.GetJointPosition(HumanBone.LeftLowerArm).Y < top - 0.1f, "the elbows come down with the bar");

        rig.FallbackPose = PoseKind.Cycle;
        var knees = new List<Vector3>();
        // Quarter turns of the pedals: the hips must keep their height at each, while the knee
        // positions are collected to show the legs moving.
        foreach (float phase in (float[])[0f, 0.25f, 0.5f, 0.75f])
        {
            rig.FallbackPhase = phase;
            Assert.Equal(body.HipHeight, rig.GetJointPosition(HumanBone.Hips).Y, 3);
            knees.Add(rig.GetJointPosition(HumanBone.LeftLowerLeg));
        }
        Assert.True(knees.Max(k => k.Y) - knees.Min(k => k.Y) > 0.1f, "the knee rises and falls");
    }

    [Fact]
    public void A_point_carried_by_a_bone_follows_the_pose_the_hand_at_the_end_of_the_forearm()
    {
        var a = Girls.Spawn();
        a.Transform.Position = new Vector3(2, 0, 0);
        var rig = a.GameObject.AddComponent<CharacterRig>();
        var body = Avatar.Default;
        // In the forearm's own space the elbow is the origin and the hand lies one forearm length
        // down the negative Y axis.
        var handAt = new Vector3(0, -body.LowerArmLength, 0);
        host.Frame();
        // standing: the hand hangs below the elbow, by the hip
        var elbow = rig.GetJointPosition(HumanBone.RightLowerArm);
        var hand = rig.GetBonePoint(HumanBone.RightLowerArm, handAt);
        // Turning a bone keeps lengths, so the hand stays a forearm away from the elbow.
        Assert.InRange(Vector3.Distance(elbow, hand), body.LowerArmLength - 1e-4f, body.LowerArmLength + 1e-4f);
        Assert.True(hand.Y < elbow.Y - body.LowerArmLength * 0.9f);
        // A zero offset must give the joint itself, exactly.
        Assert.Equal(elbow, rig.GetBonePoint(HumanBone.RightLowerArm, Vector3.Zero));

        // a punch stretches the arm forward (+z) at shoulder height
        a.SetTrigger("Punch");
        // Stops during the punch with the arm out; the reach checked below depends on this moment.
        host.RunSeconds(0.17);
        var shoulder = rig.GetJointPosition(HumanBone.RightUpperArm);
        hand = rig.GetBonePoint(HumanBone.RightLowerArm, handAt);
        // Asks for 85 % of the full arm length, which leaves room for a slight bend or slant.
        Assert.True(hand.Z - shoulder.Z > (body.UpperArmLength + body.LowerArmLength) * 0.85f, $"hand {hand}, shoulder {shoulder}");
        Assert.True(MathF.Abs(hand.Y - shoulder.Y) < 0.3f, $"hand {hand}, shoulder {shoulder}"); // chest to face height
    }
}
