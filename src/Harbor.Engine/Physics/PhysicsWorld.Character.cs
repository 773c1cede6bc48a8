using System.Numerics;

namespace Harbor.Engine;

public sealed partial class PhysicsWorld
{
    private const int PhaseUp = 0, PhaseSide = 1, PhaseDown = 2;

    private int[] moveCandidates = new int[64];
    private bool walkableTouched;
    private int moveSyncFrame = -1, moveSyncStep = -1;

    /// <summary>
    /// Moves a character in three legs, as stepping controllers do: up by the step offset (and any upward part of
    /// the motion), across, then down by what the first leg climbed (and any downward part). Each leg advances in
    /// pieces of at most half the radius and pushes the capsule out of whatever it then overlaps, so no wall
    /// thinner than the capsule is passed through. Across, surfaces steeper than the slope limit are treated as
    /// vertical walls; down, walkable ground holds the capsule up instead of letting it slide.
    /// </summary>
    /// <summary>Metres a character standing on the ground may come out of her move above or below where she stood and still stay put.</summary>
    private const float RestingDrift = 1e-6f;

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        if (!IsFinite(motion)) return CollisionFlags.None;
        // One full sync per frame and step lets the first move see everything scripts moved before it; later
        // moves in the same frame refresh only what they may touch (as engines that sync lazily do).
        int frame = world.Time.FrameCount;
        if (frame != moveSyncFrame || stepStamp != moveSyncStep)
        {
            SyncTransforms();
            moveSyncFrame = frame;
            moveSyncStep = stepStamp;
        }
        else Sync(cc);
        var t = cc.Transform;
        var start = t.Position;
        if (!cc.inGrid)
        {
            t.Position = start + motion;
            return CollisionFlags.None;
        }
        var shape = cc.shape;
        var off0 = shape.P0 - start;
        var off1 = shape.P1 - start;
        float radius = shape.Radius;

        float reach = cc.StepOffset + contactOffset + 0.01f;
        var min = Vector3.Min(cc.aabbMin, cc.aabbMin + motion) - new Vector3(reach);
        var max = Vector3.Max(cc.aabbMax, cc.aabbMax + motion) + new Vector3(reach);
        int n = Gather(min, max, ref candidates);
        int count = 0;
        for (int i = 0; i < n; i++)
        {
            var o = slots[candidates[i]]!;
            if (ReferenceEquals(o, cc) || o.IsTrigger) continue;
            Sync(o);
            if (!o.inGrid || Ignored(cc, o) || !AabbOverlap(o, min, max)) continue;
            if (count == moveCandidates.Length) Array.Resize(ref moveCandidates, count * 2);
            moveCandidates[count++] = candidates[i];
        }

        var flags = CollisionFlags.None;
        float cosLimit = MathF.Cos(cc.SlopeLimit * Rot.Deg2Rad);
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        float rise = MathF.Max(motion.Y, 0f);
        // stepping only from walkable ground: on a steep face it would ratchet the capsule up the face
        float step = cc.StepOffset > 0 && cc.onWalkableGround && horizontal.LengthSquared() > 1e-12f ? cc.StepOffset : 0f;
        walkableTouched = false;

        var pos = start;
        if (step + rise > 0) pos = Slide(pos, new Vector3(0, step + rise, 0), PhaseUp, cosLimit, off0, off1, radius, count, 0f, ref flags);
        float climbed = pos.Y - start.Y;
        pos = Slide(pos, horizontal, PhaseSide, cosLimit, off0, off1, radius, count, 0f, ref flags);
        float drop = MathF.Min(step, MathF.Max(climbed, 0f)) + MathF.Max(-motion.Y, 0f);
        // edges no higher than this (world y) above where the foot started can be stood on
        float stepTop = start.Y + MathF.Min(off0.Y, off1.Y) - radius + cc.StepOffset;
        // when stepping, reach a little below the start so that flat ground still reads as ground
        if (step > 0) drop += contactOffset;
        if (drop > 0) pos = Slide(pos, new Vector3(0, -drop, 0), PhaseDown, cosLimit, off0, off1, radius, count, stepTop, ref flags);
        // standing on the ground she stood on: the press down and the ground's push back up end where she was but for
        // rounding, which would move her (and all that follows her) by a few nanometres every frame
        if (walkableTouched && horizontal == Vector3.Zero && rise == 0f && MathF.Abs(pos.Y - start.Y) < RestingDrift
            && pos.X == start.X && pos.Z == start.Z)
            pos = start;

        // a move that ends where it began is no move (under a parent the world point is written back as ever)
        if (t.Parent is not null || !Mathf.Identical(pos, start)) t.Position = pos;
        cc.onWalkableGround = walkableTouched;
        Sync(cc);
        return flags;
    }

    private Vector3 Slide(Vector3 pos, Vector3 delta, int phase, float cosLimit, Vector3 off0, Vector3 off1, float radius, int count,
        float stepTop, ref CollisionFlags flags)
    {
        float length = delta.Length();
        float piece = MathF.Max(radius * 0.5f, 0.005f);
        int steps = length < 1e-7f ? 1 : (int)MathF.Min(64f, MathF.Ceiling(length / piece));
        var remaining = delta;
        for (int s = 0; s < steps; s++)
        {
            var move = remaining / (steps - s);
            pos += move;
            remaining -= move;
            for (int iteration = 0; iteration < 4; iteration++)
            {
                bool pushed = false;
                for (int i = 0; i < count; i++)
                {
                    var o = slots[moveCandidates[i]];
                    if (o is null) continue;
                    var capsule = new WorldShape { P0 = pos + off0, P1 = pos + off1, Radius = radius, Center = pos + (off0 + off1) * 0.5f };
                    var lo = Vector3.Min(capsule.P0, capsule.P1) - new Vector3(radius);
                    var hi = Vector3.Max(capsule.P0, capsule.P1) + new Vector3(radius);
                    if (!AabbOverlap(o, lo, hi)) continue;
                    ShapeMath.Contact(capsule, o.shape, out var ct);
                    if (ct.Separation >= -1e-5f) continue;
                    float depth = -ct.Separation;
                    var normal = ct.Normal;
                    var dir = normal;
                    float push = depth;
                    bool ground = phase == PhaseDown && normal.Y > 1e-3f
                        && (normal.Y >= cosLimit || (o.shape.IsBox && ct.Point.Y <= stepTop && TopFaceUp(o.shape, normal) >= cosLimit));
                    if (ground)
                    {
                        dir = Vector3.UnitY;
                        push = depth / normal.Y;
                    }
                    else if (phase == PhaseSide && normal.Y < cosLimit)
                    {
                        var flat = new Vector3(normal.X, 0, normal.Z);
                        float fl = flat.Length();
                        if (fl > 0.1f)
                        {
                            dir = flat / fl;
                            push = depth / fl;
                        }
                    }
                    pos += dir * MathF.Min(push, depth * 10f);
                    float into = Vector3.Dot(remaining, dir);
                    if (into < 0) remaining -= dir * into;
                    flags |= normal.Y > 0.1f ? CollisionFlags.Below : normal.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
                    if (ground) walkableTouched = true;
                    pushed = true;
                }
                if (!pushed) break;
            }
            if (remaining.LengthSquared() < 1e-14f) break;
        }
        return pos;
    }

    /// <summary>
    /// The most upward of the box faces that meet at the touched point: on the rim of a step the capsule touches
    /// an edge whose contact normal leans, but it stands on the step's flat top.
    /// </summary>
    private static float TopFaceUp(in WorldShape box, Vector3 normal)
    {
        float up = -1f;
        Face(box.AxisX, normal, ref up);
        Face(box.AxisY, normal, ref up);
        Face(box.AxisZ, normal, ref up);
        return up;
    }

    private static void Face(Vector3 axis, Vector3 normal, ref float up)
    {
        float d = Vector3.Dot(axis, normal);
        if (d > 0.01f) up = MathF.Max(up, axis.Y);
        else if (d < -0.01f) up = MathF.Max(up, -axis.Y);
    }
}
