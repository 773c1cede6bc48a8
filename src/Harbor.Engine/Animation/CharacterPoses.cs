/*
 * Computes humanoid poses from formulas: a pose kind and a phase go in, local bone rotations and a
 * root offset come out. Evaluate starts from the rest pose, turns the phase into an angle and
 * calls a private method for the kind, which overwrites just the bones it moves. Those methods
 * build their rotations from small helpers that keep the sign rules for left, right, elbow and
 * knee in one place. Cyclic motions come mainly from sines of the angle, one-shot motions from
 * eased segments of the phase. Nothing is remembered between calls.
 */
using System.Numerics;

namespace Harbor.Engine;

/// <summary>
/// The procedural humanoid poses. Angles below are degrees in the character's frame (+X right, +Y up, +Z forward):
/// a limb swung "forward" by a positive angle moves towards +Z, "outward" away from the body's midline; a positive
/// knee bend moves the shin back, a positive elbow bend brings the forearm forward and up; a positive spine or
/// head pitch leans forward.
/// </summary>
public static class CharacterPoses
{
    /// <summary>
    /// One full pass in radians. Sines of whole multiples of the angle have the same value at phase
    /// 0 and 1, which lets a looping clip wrap without a jump.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// The pose of <paramref name="kind"/> at <paramref name="phase"/> (0..1 through one pass of the clip) for a body
    /// measured by <paramref name="body"/> (root offsets scale with it).
    /// </summary>
    public static void Evaluate(PoseKind kind, float phase, Avatar body, out CharacterPose pose)
    {
        // Must come first: the pose methods leave untouched bones alone, and a zeroed quaternion
        // is not a rotation. A kind without a case below also ends up as this rest pose.
        pose = CharacterPose.Rest;
        // NaN would pass through the clamp, so non-finite phases become 0 first. A phase of 1.25
        // becomes 1, not 0.25; wrapping a loop is up to the caller.
        float p = float.IsFinite(phase) ? Math.Clamp(phase, 0f, 1f) : 0f;
        float s = p * Tau;
        switch (kind)
        {
            case PoseKind.Idle: Idle(ref pose, s); break;
            case PoseKind.Walk: Gait(ref pose, s, stride: 24f, knee: 38f, arm: 20f, elbow: 14f, lean: 3f, bob: 0.025f); break;
            case PoseKind.Run: Gait(ref pose, s, stride: 45f, knee: 85f, arm: 42f, elbow: 85f, lean: 12f, bob: 0.06f); break;
            case PoseKind.Sit: Sit(ref pose, s, body); break;
            case PoseKind.Dance: Dance(ref pose, s); break;
            case PoseKind.Talk: Talk(ref pose, s); break;
            case PoseKind.Kiss: Kiss(ref pose, s); break;
            case PoseKind.Excuse: Excuse(ref pose, p); break;
            case PoseKind.Punch: Punch(ref pose, p); break;
            case PoseKind.Death: Death(ref pose, p, body); break;
            case PoseKind.Swim: Swim(ref pose, p, body); break;
            case PoseKind.Tread: Tread(ref pose, s, body); break;
            case PoseKind.Kick: Kick(ref pose, p); break;
            case PoseKind.Throw: Throw(ref pose, p); break;
            case PoseKind.Wave: Wave(ref pose, s); break;
            case PoseKind.Jump: Jump(ref pose, p); break;
            case PoseKind.Fly: Fly(ref pose, s); break;
            case PoseKind.Cycle: Cycle(ref pose, s); break;
            case PoseKind.BenchPress: BenchPress(ref pose, s, body); break;
        }
    }

    // ---------------------------------------------------------------- building blocks

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Rot.Deg2Rad);
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Rot.Deg2Rad);
    private static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Rot.Deg2Rad);

    /// <summary>A hanging limb swung forward, then raised outward on its side.</summary>
    private static Quaternion Limb(float forward, float outward, bool left)
        => Roll(left ? -outward : outward) * Pitch(-forward);

    /// <summary>Forearm bend: forward and up.</summary>
    private static Quaternion Elbow(float degrees) => Pitch(-degrees);

    /// <summary>Knee bend: shin back.</summary>
    private static Quaternion Knee(float degrees) => Pitch(degrees);

    /// <summary>
    /// Smoothstep with zero slope at both ends, so motion starts and stops gently where segments
    /// meet; 0.25 gives about 0.16 and 0.5 gives 0.5. The clamp matters to callers that pass more
    /// than 1, such as Excuse and Death, which then hold their final value.
    /// </summary>
    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Poses both arms alike; the left flag mirrors the outward angle so that each arm moves away
    /// from the body.
    /// </summary>
    private static void Arms(ref CharacterPose pose, float forward, float outward, float elbow)
    {
        pose.LeftUpperArm = Limb(forward, outward, true);
        pose.RightUpperArm = Limb(forward, outward, false);
        pose.LeftLowerArm = Elbow(elbow);
        pose.RightLowerArm = Elbow(elbow);
    }

    // ---------------------------------------------------------------- poses

    private static void Idle(ref CharacterPose pose, float s)
    {
        // One breath per pass moves the spine and arms. The head's half-rate sine stays at or
        // above zero, so the head turns to one side and is back at the centre when the pass ends.
        float breathe = MathF.Sin(s);
        pose.Spine = Pitch(1.5f * breathe);
        pose.Head = Pitch(-1f + MathF.Sin(s + 1f)) * Yaw(3f * MathF.Sin(s * 0.5f));
        Arms(ref pose, 3f, 6f + breathe, 8f);
        pose.LeftUpperLeg = Limb(0, 2f, true);
        pose.RightUpperLeg = Limb(0, 2f, false);
    }

    /// <summary>
    /// Shared by walking and running, which differ just in these amplitudes: degrees, except bob,
    /// which is in metres. The right side uses the negated sine or cosine of the left, half a pass
    /// apart.
    /// </summary>
    private static void Gait(ref CharacterPose pose, float s, float stride, float knee, float arm, float elbow, float lean, float bob)
    {
        float sw = MathF.Sin(s);
        float c = MathF.Cos(s);
        pose.LeftUpperLeg = Limb(stride * sw, 1f, true);
        pose.RightUpperLeg = Limb(-stride * sw, 1f, false);
        // the knee folds while its leg swings forward
        pose.LeftLowerLeg = Knee(6f + knee * MathF.Max(0f, c));
        // The cosine is the direction of the thigh's swing, so it picks the leg that is moving
        // forward. Walking at phase 0, the left knee bends 6 + 38 = 44 degrees and the right 6; at
        // phase 0.5 they swap.
        pose.RightLowerLeg = Knee(6f + knee * MathF.Max(0f, -c));
        // Each arm swings against the leg on its own side, and its elbow bends up to 8 degrees
        // more while the arm is in front.
        pose.LeftUpperArm = Limb(-arm * sw, 6f, true);
        pose.RightUpperArm = Limb(arm * sw, 6f, false);
        pose.LeftLowerArm = Elbow(elbow + 8f * MathF.Max(0f, -sw));
        pose.RightLowerArm = Elbow(elbow + 8f * MathF.Max(0f, sw));
        pose.Hips = Yaw(-5f * sw);
        pose.Spine = Pitch(lean) * Yaw(8f * sw);
        // Takes back most of the spine's lean to keep the face up: running leans 12 degrees and
        // the head returns 8.4 of them.
        pose.Head = Pitch(-lean * 0.7f);
        // lowest at full stride, highest as the legs pass
        pose.RootOffset = new Vector3(0, -bob * MathF.Abs(sw), 0);
    }

    private static void Sit(ref CharacterPose pose, float s, Avatar body)
    {
        pose.LeftUpperLeg = Limb(88f, 4f, true);
        pose.RightUpperLeg = Limb(88f, 4f, false);
        // The same angle as the thigh, in the opposite direction, so the shins hang upright.
        // Change both together, or the soles leave the floor.
        pose.LeftLowerLeg = Knee(88f);
        pose.RightLowerLeg = Knee(88f);
        pose.Spine = Pitch(-4f + 1.2f * MathF.Sin(s));
        pose.Head = Pitch(4f) * Yaw(6f * MathF.Sin(s * 0.5f));
        Arms(ref pose, 28f, 10f, 55f);
        // thighs level: the hips come down by the thigh length, the soles stay on the floor
        pose.RootOffset = new Vector3(0, -body.UpperLegLength, 0);
    }

    private static void Dance(ref CharacterPose pose, float s)
    {
        // The beat runs twice per pass and the sway once, so knees and elbows pulse at double the
        // speed of the hips.
        float beat = MathF.Sin(2f * s);
        float sway = MathF.Sin(s);
        pose.Hips = Yaw(15f * sway) * Roll(7f * sway);
        pose.Spine = Roll(-10f * sway) * Pitch(3f);
        pose.Head = Roll(8f * MathF.Sin(s + 0.8f));
        pose.LeftUpperArm = Limb(25f, 115f + 25f * sway, true);
        pose.RightUpperArm = Limb(25f, 115f - 25f * sway, false);
        pose.LeftLowerArm = Elbow(45f + 30f * beat);
        pose.RightLowerArm = Elbow(45f - 30f * beat);
        // The thigh takes half of the knee's bend, which keeps the feet roughly under the hips: at
        // 26 degrees the thigh goes 13 forward and the shin ends 13 back. The body is lowest at
        // the same moment, when the beat is 1.
        float bend = 12f + 14f * MathF.Max(0f, beat);
        pose.LeftUpperLeg = Limb(bend * 0.5f, 4f, true);
        pose.RightUpperLeg = Limb(bend * 0.5f, 4f, false);
        pose.LeftLowerLeg = Knee(bend);
        pose.RightLowerLeg = Knee(bend);
        pose.RootOffset = new Vector3(0, -0.035f * (0.5f + 0.5f * beat), 0);
    }

    /// <summary>
    /// Moves the upper body alone; the legs stay at rest. The sines run one, two or three whole
    /// cycles per pass, so the loop closes, and the constant offsets keep the left arm out of step
    /// with the right.
    /// </summary>
    private static void Talk(ref CharacterPose pose, float s)
    {
        pose.RightUpperArm = Limb(22f + 10f * MathF.Sin(2f * s), 12f, false);
        pose.RightLowerArm = Elbow(72f + 20f * MathF.Sin(3f * s));
        pose.LeftUpperArm = Limb(12f + 6f * MathF.Sin(2f * s + 2f), 8f, true);
        pose.LeftLowerArm = Elbow(35f + 15f * MathF.Sin(3f * s + 1f));
        pose.Head = Pitch(4f * MathF.Sin(2f * s)) * Yaw(7f * MathF.Sin(s));
        pose.Spine = Pitch(2f) * Yaw(3f * MathF.Sin(s));
    }

    private static void Kiss(ref CharacterPose pose, float s)
    {
        float sway = MathF.Sin(s);
        pose.Spine = Pitch(12f + sway);
        pose.Head = Pitch(8f) * Roll(12f) * Yaw(4f * sway);
        // arms round the partner's shoulders
        pose.LeftUpperArm = Limb(70f, 22f, true) * Yaw(25f);
        // The yaw is the rightmost factor and so applies first, about the arm's own length: the
        // elbow stays where it is and the forearm turns inward. The sign is therefore opposite on
        // the two sides.
        pose.RightUpperArm = Limb(70f, 22f, false) * Yaw(-25f);
        pose.LeftLowerArm = Elbow(60f);
        pose.RightLowerArm = Elbow(60f);
        pose.LeftLowerLeg = Knee(4f);
        pose.RightLowerLeg = Knee(22f);
        pose.RootOffset = new Vector3(0, 0.015f, 0);
    }

    private static void Excuse(ref CharacterPose pose, float p)
    {
        // Full after a third of the pass and held to the end, so the pose finishes bowed instead
        // of returning to rest. The nod, two cycles per pass, is scaled by it and fades in with
        // the bow.
        float e = Ease(p * 3f);
        float nod = MathF.Sin(p * Tau * 2f) * e;
        pose.Spine = Pitch(12f * e);
        pose.Head = Pitch(16f * e + 4f * nod);
        // open hands raised in front: "sorry"
        pose.LeftUpperArm = Limb(35f * e, 14f, true);
        pose.RightUpperArm = Limb(35f * e, 14f, false);
        pose.LeftLowerArm = Elbow(75f * e);
        pose.RightLowerArm = Elbow(75f * e);
    }

    private static void Punch(ref CharacterPose pose, float p)
    {
        // Out during the first 35% of the pass, back during the rest. At 0 the right arm is in
        // guard (35 degrees forward, elbow 109); at 1 it is level and nearly straight (90 and 4).
        // Both ends of the pass are the guard, not the rest pose.
        float e = p < 0.35f ? Ease(p / 0.35f) : 1f - Ease((p - 0.35f) / 0.65f);
        pose.RightUpperArm = Limb(35f + 55f * e, 6f, false);
        pose.RightLowerArm = Elbow(105f * (1f - e) + 4f);
        pose.LeftUpperArm = Limb(45f, 12f, true);
        pose.LeftLowerArm = Elbow(115f);
        // Spine and hips turn the same way, bringing the right shoulder forward behind the fist.
        pose.Spine = Yaw(-22f * e) * Pitch(6f);
        pose.Hips = Yaw(-10f * e);
        pose.LeftUpperLeg = Limb(16f, 5f, true);
        pose.LeftLowerLeg = Knee(16f);
        pose.RightUpperLeg = Limb(-10f, 5f, false);
        pose.RightLowerLeg = Knee(10f);
    }

    private static void Death(ref CharacterPose pose, float p, Avatar body)
    {
        // The fall is over at 70% of the pass; after that the body lies still.
        float f = Ease(p / 0.7f);
        // falls backwards about the hips, then lies on the back
        pose.Hips = Pitch(-90f * f);
        pose.Spine = Pitch(-4f * f);
        pose.Head = Roll(20f * f);
        pose.LeftUpperArm = Limb(10f * (1f - f), 12f + 55f * f, true);
        pose.RightUpperArm = Limb(10f * (1f - f), 12f + 40f * f, false);
        pose.LeftLowerArm = Elbow(15f * f);
        pose.RightLowerArm = Elbow(30f * f);
        pose.LeftLowerLeg = Knee(10f * f);
        pose.RightLowerLeg = Knee(25f * f);
        pose.RightUpperLeg = Limb(12f * f, 4f, false);
        // Height of the hips above the floor once lying. For the default 1.65 m body it is about
        // 0.09 m, so the hips, standing at 0.84 m, come down by about 0.75 m.
        float lying = body.TorsoDepth * 0.5f;
        pose.RootOffset = new Vector3(0, (lying - body.HipHeight) * f, -0.25f * body.HipHeight * f);
    }

    private static void Swim(ref CharacterPose pose, float p, Avatar body)
    {
        float s = p * Tau;
        // face down along +Z, arms in a front crawl, legs fluttering
        pose.Hips = Pitch(88f);
        pose.Head = Pitch(-35f) * Yaw(20f * MathF.Max(0f, MathF.Sin(s)));
        // Each arm makes one whole turn per pass, half a turn apart; 360 degrees equals 0, so the
        // loop closes.
        pose.LeftUpperArm = Limb(p * 360f, 12f, true);
        pose.RightUpperArm = Limb(p * 360f + 180f, 12f, false);
        pose.LeftLowerArm = Elbow(20f);
        pose.RightLowerArm = Elbow(20f);
        // Four leg beats for each arm cycle. Keep the factor whole, or the legs jump when the clip
        // wraps.
        float kick = MathF.Sin(s * 4f);
        pose.LeftUpperLeg = Limb(14f * kick, 3f, true);
        pose.RightUpperLeg = Limb(-14f * kick, 3f, false);
        pose.LeftLowerLeg = Knee(10f + 8f * MathF.Max(0f, kick));
        pose.RightLowerLeg = Knee(10f + 8f * MathF.Max(0f, -kick));
        pose.Spine = Roll(8f * MathF.Sin(s));
        // the body lies along the water line at the object's origin
        pose.RootOffset = new Vector3(0, -body.HipHeight + 0.05f, -body.HipHeight * 0.5f);
    }

    private static void Tread(ref CharacterPose pose, float s, Avatar body)
    {
        pose.LeftUpperLeg = Limb(25f * MathF.Sin(s), 6f, true);
        pose.RightUpperLeg = Limb(-25f * MathF.Sin(s), 6f, false);
        pose.LeftLowerLeg = Knee(35f + 20f * MathF.Sin(s + 1f));
        pose.RightLowerLeg = Knee(35f - 20f * MathF.Sin(s + 1f));
        pose.LeftUpperArm = Limb(30f, 45f + 15f * MathF.Sin(2f * s), true);
        pose.RightUpperArm = Limb(30f, 45f + 15f * MathF.Sin(2f * s), false);
        pose.LeftLowerArm = Elbow(30f);
        pose.RightLowerArm = Elbow(30f);
        pose.Head = Pitch(-5f);
        // shoulders at the water line
        float bob = 0.03f * MathF.Sin(2f * s);
        // Puts the point 85% up the torso at the object's origin; for the default 1.65 m body that
        // lowers it by about 1.27 m, give or take the 3 cm bob.
        pose.RootOffset = new Vector3(0, -(body.HipHeight + body.PelvisHeight + body.TorsoLength * 0.85f) + bob, 0);
    }

    /// <summary>
    /// Wind-up, strike, recovery. Each segment starts at the values where the last one ended: thigh
    /// -35 and knee 70 at phase 0.35, thigh 80 and knee 0 at 0.6. Keep those pairs equal when
    /// changing an angle, or the leg jumps.
    /// </summary>
    private static void Kick(ref CharacterPose pose, float p)
    {
        float swing;
        float knee;
        if (p < 0.35f)
        {
            float t = Ease(p / 0.35f);
            swing = -35f * t;
            knee = 70f * t;
        }
        else if (p < 0.6f)
        {
            float t = Ease((p - 0.35f) / 0.25f);
            swing = -35f + 115f * t;
            knee = 70f * (1f - t);
        }
        else
        {
            float t = Ease((p - 0.6f) / 0.4f);
            swing = 80f * (1f - t);
            knee = 10f * t;
        }
        pose.RightUpperLeg = Limb(swing, 3f, false);
        pose.RightLowerLeg = Knee(knee);
        pose.LeftLowerLeg = Knee(12f);
        pose.LeftUpperArm = Limb(10f, 32f, true);
        pose.RightUpperArm = Limb(-15f, 32f, false);
        // Leans back in proportion to the forward swing, 8 degrees at its peak of 80, and not at
        // all during the wind-up.
        pose.Spine = Pitch(-8f * MathF.Max(0f, swing) / 80f);
    }

    /// <summary>
    /// Crouches with the arms rising, then stretches legs and elbows together, and holds the arms
    /// up from phase 0.6 on. Halfway through the release, at 0.5, the arms are at 147.5 degrees,
    /// the elbows at 52.5 and the crouch at 15.
    /// </summary>
    private static void Throw(ref CharacterPose pose, float p)
    {
        float raise, extend, crouch;
        if (p < 0.4f)
        {
            float t = Ease(p / 0.4f);
            raise = 130f * t; extend = 0f; crouch = 30f * t;
        }
        else if (p < 0.6f)
        {
            float t = Ease((p - 0.4f) / 0.2f);
            raise = 130f + 35f * t; extend = t; crouch = 30f * (1f - t);
        }
        else
        {
            raise = 165f; extend = 1f; crouch = 0f;
        }
        Arms(ref pose, raise, 12f, 95f * (1f - extend) + 5f);
        pose.LeftUpperLeg = Limb(crouch, 4f, true);
        pose.RightUpperLeg = Limb(crouch, 4f, false);
        pose.LeftLowerLeg = Knee(crouch * 2f);
        pose.RightLowerLeg = Knee(crouch * 2f);
        pose.Head = Pitch(-15f);
        pose.RootOffset = new Vector3(0, -0.004f * crouch, 0);
    }

    private static void Wave(ref CharacterPose pose, float s)
    {
        pose.RightUpperArm = Limb(15f, 150f, false);
        // The elbow bends first, then the roll rocks the bent forearm from side to side, three
        // times per pass.
        pose.RightLowerArm = Roll(22f * MathF.Sin(3f * s)) * Elbow(20f);
        pose.LeftUpperArm = Limb(3f, 7f, true);
        pose.LeftLowerArm = Elbow(10f);
        pose.Head = Roll(-6f) * Pitch(-3f);
        pose.Spine = Roll(-3f);
    }

    private static void Jump(ref CharacterPose pose, float p)
    {
        float tuck;
        float arms;
        if (p < 0.25f) { float t = Ease(p / 0.25f); tuck = 45f * t; arms = -20f * t; }
        else if (p < 0.75f) { float t = Ease((p - 0.25f) / 0.5f); tuck = 45f - 10f * t; arms = 150f * MathF.Sin(t * MathF.PI); }
        else { float t = Ease((p - 0.75f) / 0.25f); tuck = 35f * (1f - t); arms = 0f; }
        // Thigh and knee share one tuck value at a ratio of 1 to 2, so at 45 the thigh is 36
        // forward and the shin 36 back. The root offset stays zero: the clip does not lift the
        // body.
        pose.LeftUpperLeg = Limb(tuck * 0.8f, 4f, true);
        pose.RightUpperLeg = Limb(tuck * 0.8f, 4f, false);
        pose.LeftLowerLeg = Knee(tuck * 1.6f);
        pose.RightLowerLeg = Knee(tuck * 1.6f);
        Arms(ref pose, arms, 20f, 20f);
        pose.Spine = Pitch(tuck * 0.3f);
    }

    private static void Fly(ref CharacterPose pose, float s)
    {
        float sway = MathF.Sin(s);
        pose.Hips = Pitch(70f) * Roll(4f * sway);
        // Bends the head back against the 70-degree pitch of the hips, so the face looks ahead
        // rather than down.
        pose.Head = Pitch(-45f);
        pose.RightUpperArm = Limb(170f, 6f, false);
        pose.RightLowerArm = Elbow(5f);
        pose.LeftUpperArm = Limb(-10f, 12f, true);
        pose.LeftLowerArm = Elbow(10f);
        pose.LeftLowerLeg = Knee(10f + 6f * sway);
        pose.RightLowerLeg = Knee(25f - 6f * sway);
    }

    private static void Cycle(ref CharacterPose pose, float s)
    {
        // the hips stay where standing puts them: the saddle is at hip height; each foot goes round a pedal
        pose.LeftUpperLeg = Limb(62f + 22f * MathF.Sin(s), 3f, true);
        pose.RightUpperLeg = Limb(62f - 22f * MathF.Sin(s), 3f, false);
        // The knee runs a quarter pass ahead of the thigh, which makes the foot circle instead of
        // moving to and fro. Left leg: thigh 62 and knee 106 at phase 0, 84 and 78 at 0.25, 62 and
        // 50 at 0.5.
        pose.LeftLowerLeg = Knee(78f + 28f * MathF.Cos(s));
        pose.RightLowerLeg = Knee(78f - 28f * MathF.Cos(s));
        pose.Hips = Roll(2.5f * MathF.Sin(s));
        pose.Spine = Pitch(28f);
        pose.Head = Pitch(-22f);
        Arms(ref pose, 58f, 10f, 18f);
    }

    private static void BenchPress(ref CharacterPose pose, float s, Avatar body)
    {
        // 1: arms straight up, 0: the bar at the chest; a pass starts and ends at the top
        float up = 0.5f + 0.5f * MathF.Cos(s);
        // on her back, head towards −Z: what was forward now points up
        pose.Hips = Pitch(-90f);
        pose.Head = Pitch(12f);
        // down: upper arms out to the sides at shoulder level, forearms upright under the bar; up: arms straight
        float forward = 15f + 75f * up, outward = 75f - 65f * up;
        pose.LeftUpperArm = Limb(forward, outward, true);
        pose.RightUpperArm = Limb(forward, outward, false);
        pose.LeftLowerArm = Elbow(90f * (1f - up));
        // Straight at the top and a right angle at the chest, in step with the upper arms.
        pose.RightLowerArm = Elbow(90f * (1f - up));
        // thighs along the bench, shins down to the floor
        pose.LeftUpperLeg = Limb(-8f, 14f, true);
        pose.RightUpperLeg = Limb(-8f, 14f, false);
        // The thighs already slope 8 degrees down from the bench; 8 + 82 = 90 makes the shins
        // vertical.
        pose.LeftLowerLeg = Knee(82f);
        pose.RightLowerLeg = Knee(82f);
        // the back on a bench at seat height (the lower leg and foot), the hips half the body's depth above it
        pose.RootOffset = new Vector3(0, -body.UpperLegLength + body.TorsoDepth * 0.5f, 0);
    }
}
