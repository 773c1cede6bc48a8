using System.Numerics;

namespace Harbor.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Advances the simulation by <paramref name="dt"/> seconds and calls the behaviours.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0)) return;
        if (++stepStamp == int.MaxValue) RestartStamps();
        Integrate(dt);
        SyncTransforms();
        SweepFastBodies();
        Resolve();
        SyncTransforms();
        UpdatePairs();
        UpdateSleep(dt);
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            if (b.watched) b.movedSinceStep = false;
            else b.writtenVersion = b.Transform.Version;
        }
        Dispatch();
    }

    private void RestartStamps()
    {
        stepStamp = 1;
        for (int s = 0; s < slotHigh; s++)
            if (slots[s] is { } c) c.movedStamp = c.doneStamp = -1;
        for (int i = 0; i < pairCount; i++) pairs[i].Stamp = 0;
    }

    // ------------------------------------------------------------------ bodies

    private void Integrate(float dt)
    {
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic)
            {
                if (b.hasTargetPosition || b.hasTargetRotation) ApplyTargets(b, b.Transform);
                continue;
            }
            if (b.watched ? b.movedSinceStep : b.Transform.Version != b.writtenVersion) b.WakeUp(); // a script moved it
            b.stepDisplacement = Vector3.Zero;
            if (b.sleeping)
            {
                b.stepVelocity = Vector3.Zero;
                continue;
            }
            var t = b.Transform;

            var v = b.Velocity;
            if (b.UseGravity) v += gravity * dt;
            v += b.pendingAcceleration * dt;
            b.pendingAcceleration = Vector3.Zero;
            if (b.Drag > 0) v /= 1f + b.Drag * dt;
            v = b.Constrain(v);
            v = HeldByRest(b, v);
            var w = b.AngularVelocity;
            if (b.AngularDrag > 0) w /= 1f + b.AngularDrag * dt;
            w = b.ConstrainAngular(w);
            if (!IsFinite(v)) v = Vector3.Zero;
            if (!IsFinite(w)) w = Vector3.Zero;
            b.SetStepVelocity(v, w);
            b.stepVelocity = v;

            // a pending MovePosition / MoveRotation takes the place of this step's motion on its own part
            bool placed = b.hasTargetPosition, turned = b.hasTargetRotation;
            ApplyTargets(b, t);
            if (!placed && v != Vector3.Zero)
            {
                t.Position += v * dt;
                b.stepDisplacement = v * dt;
            }
            float angle = w.Length() * dt;
            if (!turned && angle > 1e-9f)
                t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * t.Rotation);
        }
    }

    /// <summary>
    /// A body still touching the static ground it rested on at the end of the last step, pressed into it no faster
    /// than a resting contact (no bounce), gets the ground's answer before it moves instead of after: the velocity
    /// into the ground and the friction that goes with it are taken away now, so it does not sink by gravity's step
    /// and get pushed out again (which would move it, and everything that follows its transform, every step).
    /// </summary>
    private Vector3 HeldByRest(Rigidbody b, Vector3 v)
    {
        if (b.restStamp != stepStamp - 1 || b.hasTargetPosition) return v;
        var self = b.restOn;
        var ground = b.restOnSupport;
        if (self is null || ground is null || !ReferenceEquals(self.body, b)) return v;
        if (ground.slot < 0 || !ReferenceEquals(ground.physics, this) || ground.body is not null) return v;
        Sync(self);
        Sync(ground);
        if (!self.inGrid || !ground.inGrid || Ignored(self, ground)) return v;
        contacts.Contact(self, ground, out var ct);
        if (ct.Separation >= contactOffset || ct.Normal.Y < RestNormalY) return v;
        float vn = Vector3.Dot(v, ct.Normal);
        if (vn >= 0 || -vn > BounceThreshold) return v;
        // only what stands or creeps: a body sliding or rolling along keeps being stopped after its move, as before
        var tangent = v - ct.Normal * vn;
        float tl = tangent.Length();
        if (tl >= SleepSpeed) return v;
        float mu = (self.Friction + ground.Friction) * 0.5f;
        if (tl > 1e-9f) tangent -= tangent * (MathF.Min(tl, mu * -vn) / tl);
        return b.Constrain(tangent);
    }

    /// <summary>Notes that <paramref name="self"/>'s awake body touches static <paramref name="other"/> from above (<paramref name="normal"/> from other towards self).</summary>
    private void NoteRest(Collider self, Collider other, Vector3 normal)
    {
        if (self.body is not { IsKinematic: false, sleeping: false } b || other.body is not null || other.IsCharacter) return;
        if (normal.Y < RestNormalY || b.restStamp == stepStamp) return;
        b.restOn = self;
        b.restOnSupport = other;
        b.restStamp = stepStamp;
    }

    private static void ApplyTargets(Rigidbody b, Transform t)
    {
        if (b.hasTargetPosition)
        {
            t.Position = b.targetPosition;
            b.hasTargetPosition = false;
        }
        if (b.hasTargetRotation)
        {
            t.Rotation = b.targetRotation;
            b.hasTargetRotation = false;
        }
    }

    private void UpdateSleep(float dt)
    {
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            if (b.IsKinematic || b.sleeping) continue;
            if (b.Velocity.LengthSquared() < SleepSpeed * SleepSpeed && b.AngularVelocity.LengthSquared() < SleepAngularSpeed * SleepAngularSpeed)
            {
                b.stillSeconds += dt;
                if (b.stillSeconds >= SleepDelay) b.Sleep();
            }
            else b.stillSeconds = 0f;
        }
    }

    private static void MoveBy(Rigidbody b, Vector3 delta)
    {
        delta = b.Constrain(delta);
        if (delta.LengthSquared() < 1e-14f) return;
        b.Transform.Position += delta;
    }

    // ------------------------------------------------------------------ fast bodies

    /// <summary>
    /// A body that moved further in this step than its collider is thick could have jumped over a thin wall.
    /// Follow its centre's path: when the path crosses a solid, pull the body back to where the centre meets it,
    /// so the push-out that follows sends it back the way it came.
    /// </summary>
    private void SweepFastBodies()
    {
        for (int word = 0, words = WordsInUse(); word < words; word++)
        for (ulong bits = bodiedSlots[word]; bits != 0; bits &= bits - 1)
        {
            int s = (word << 6) + BitOperations.TrailingZeroCount(bits);
            var c = slots[s];
            if (c is null || c.IsTrigger || !c.inGrid) continue;
            if (c.body is not { IsKinematic: false, sleeping: false } b) continue;
            var travel = b.stepDisplacement;
            float distance = travel.Length();
            if (distance < 1e-6f) continue;
            float thickness = c.shape.IsBox ? MathF.Min(c.shape.Half.X, MathF.Min(c.shape.Half.Y, c.shape.Half.Z)) : c.shape.Radius;
            if (distance <= thickness) continue;

            var dir = travel / distance;
            var from = c.shape.Center - travel;
            var to = c.shape.Center;
            int n = Gather(Vector3.Min(from, to), Vector3.Max(from, to), ref candidates);
            var inv = Inverse(dir);
            float nearest = distance;
            for (int i = 0; i < n; i++)
            {
                var o = slots[candidates[i]]!;
                if (ReferenceEquals(o, c) || o.IsTrigger || !o.inGrid || Ignored(c, o)) continue;
                if (o.body is { IsKinematic: false, sleeping: false }) continue; // bodies meet each other in the push-out
                if (!ShapeMath.RayHitsAabb(from, inv, o.aabbMin, o.aabbMax, nearest)) continue;
                if (ShapeMath.Raycast(o.shape, from, dir, nearest, out float d, out _)) nearest = d;
            }
            if (nearest >= distance) continue;
            var back = dir * (nearest - distance);
            MoveBy(b, back);
            b.stepDisplacement += back;
            Sync(c);
        }
    }

    // ------------------------------------------------------------------ push-out

    /// <summary>
    /// Pushes awake non-kinematic bodies out of every solid they overlap (fully against static, kinematic,
    /// sleeping and character colliders; half each between two awake bodies) and characters out of static and
    /// kinematic solids, taking away the velocity into the surface. A few passes settle piles.
    /// </summary>
    private void Resolve()
    {
        int count = 0;
        for (int word = 0, words = WordsInUse(); word < words; word++)
        for (ulong bits = bodiedSlots[word] | characterSlots[word]; bits != 0; bits &= bits - 1)
        {
            int s = (word << 6) + BitOperations.TrailingZeroCount(bits);
            var c = slots[s];
            if (c is null || c.IsTrigger || !c.inGrid) continue;
            bool dynamic = c.body is { IsKinematic: false, sleeping: false };
            if (!dynamic && !c.IsCharacter) continue;
            if (count == resolveList.Length) Array.Resize(ref resolveList, count * 2);
            resolveList[count++] = s;
        }
        if (count == 0) return;

        // A pass of m meets each pair as the pass before did when neither shape has been rebuilt since that pass
        // began (and no body woke, which changes who gives way): a pair that needed no push then needs none now.
        long stepStart = ++shapeSerial;
        bool woke = false;
        for (int iteration = 0; iteration < solverIterations; iteration++)
        {
            bool corrected = false;
            for (int k = 0; k < count; k++)
            {
                var m = slots[resolveList[k]]!;
                Sync(m);
                if (!m.inGrid) continue;
                long since = m.resolvePass >= stepStart && m.shapeSerial < m.resolvePass && !woke ? m.resolvePass : long.MinValue;
                m.resolvePass = ++shapeSerial;
                var mb = m.body is { IsKinematic: false, sleeping: false } awake ? awake : null;
                int n = Gather(m.aabbMin, m.aabbMax, ref candidates);
                for (int i = 0; i < n; i++)
                {
                    var o = slots[candidates[i]]!;
                    if (ReferenceEquals(o, m) || o.IsTrigger || Ignored(m, o)) continue;
                    var ob = o.body is { IsKinematic: false } dyn ? dyn : null;
                    bool otherAwake = ob is { sleeping: false };
                    if (mb is null)
                    {
                        // a character gives way only to what cannot give way itself
                        if (ob is not null || o.IsCharacter) continue;
                    }
                    else if (otherAwake && ob!.slot < mb.slot) continue; // that body's turn handles the pair
                    Sync(o);
                    if (!o.inGrid || !AabbOverlap(m, o, 0f)) continue;
                    if (o.shapeSerial < since && m.shapeSerial < since) continue;
                    contacts.Contact(m, o, out var ct);
                    if (ct.Separation >= -Slop) continue;
                    float depth = -ct.Separation;
                    var normal = ct.Normal;
                    if (ob is { sleeping: true })
                    {
                        ob.WakeUp(); // it gives way from the next step on
                        woke = true;
                    }
                    if (mb is null) m.Transform.Position += normal * depth;
                    else if (otherAwake)
                    {
                        MoveBy(mb, normal * (depth * 0.5f));
                        MoveBy(ob!, normal * (-depth * 0.5f));
                        Bounce(mb, ob!, normal, m, o);
                    }
                    else
                    {
                        MoveBy(mb, normal * depth);
                        BounceOff(mb, VelocityOf(o), normal, m, o);
                    }
                    corrected = true;
                    Sync(m);
                }
            }
            if (!corrected) break;
        }
    }

    /// <summary>Velocity response of a body against something that does not give way (moving at <paramref name="otherVelocity"/>).</summary>
    private static void BounceOff(Rigidbody b, Vector3 otherVelocity, Vector3 normal, Collider self, Collider other)
    {
        var rel = b.Velocity - otherVelocity;
        float vn = Vector3.Dot(rel, normal);
        if (vn >= 0) return;
        float e = -vn > BounceThreshold ? MathF.Max(self.Bounciness, other.Bounciness) : 0f;
        var tangent = rel - normal * vn;
        float jn = -(1f + e) * vn;
        rel += normal * jn;
        float tl = tangent.Length();
        if (tl > 1e-9f)
        {
            float mu = (self.Friction + other.Friction) * 0.5f;
            rel -= tangent * (MathF.Min(tl, mu * jn) / tl);
        }
        b.SetStepVelocity(b.Constrain(rel + otherVelocity), b.AngularVelocity);
    }

    /// <summary>Velocity response between two awake bodies, shared by their masses.</summary>
    private static void Bounce(Rigidbody a, Rigidbody b, Vector3 normal, Collider ca, Collider cb)
    {
        var rel = a.Velocity - b.Velocity;
        float vn = Vector3.Dot(rel, normal);
        if (vn >= 0) return;
        float e = -vn > BounceThreshold ? MathF.Max(ca.Bounciness, cb.Bounciness) : 0f;
        float ia = 1f / a.Mass, ib = 1f / b.Mass;
        float j = -(1f + e) * vn / (ia + ib);
        var va = a.Velocity + normal * (j * ia);
        var vb = b.Velocity - normal * (j * ib);
        var tangent = rel - normal * vn;
        float tl = tangent.Length();
        if (tl > 1e-9f)
        {
            float mu = (ca.Friction + cb.Friction) * 0.5f;
            float jt = MathF.Min(tl / (ia + ib), mu * j);
            var dir = tangent / tl;
            va -= dir * (jt * ia);
            vb += dir * (jt * ib);
        }
        a.SetStepVelocity(a.Constrain(va), a.AngularVelocity);
        b.SetStepVelocity(b.Constrain(vb), b.AngularVelocity);
    }

    // ------------------------------------------------------------------ pairs

    /// <summary>
    /// Re-tests the pairs of every collider that moved and turns the differences into callbacks. Pairs of two
    /// colliders that both stayed put keep their state without a test.
    /// </summary>
    private void UpdatePairs()
    {
        int stamp = stepStamp;
        int moverCount = 0;
        bool all = forceAllPairs;
        forceAllPairs = false;
        if (!all) MarkMovers();
        Array.Clear(pairDirtyList, 0, pairDirtyCount);
        pairDirtyCount = 0;
        Array.Clear(pairMoved, 0, pairMovedCount);
        pairMovedCount = 0;
        if (++pairMovedStamp == int.MaxValue) pairMovedStamp = 1;
        if (all)
        {
            for (int s = 0; s < slotHigh; s++)
            {
                var c = slots[s];
                if (c is null) continue;
                c.pairDirty = false;
                c.movedStamp = stamp;
                if (moverCount == movers.Length) Array.Resize(ref movers, moverCount * 2);
                movers[moverCount++] = s;
            }
        }
        else
        {
            for (int word = 0, words = WordsInUse(); word < words; word++)
            {
                ulong bits = moverSlots[word];
                moverSlots[word] = 0;
                for (; bits != 0; bits &= bits - 1)
                {
                    int s = (word << 6) + BitOperations.TrailingZeroCount(bits);
                    var c = slots[s]!;
                    c.pairDirty = false;
                    c.movedStamp = stamp;
                    if (moverCount == movers.Length) Array.Resize(ref movers, moverCount * 2);
                    movers[moverCount++] = s;
                }
            }
        }

        float offset = contactOffset;
        for (int k = 0; k < moverCount; k++)
        {
            var c = slots[movers[k]]!;
            if (c.inGrid)
            {
                int n = Gather(c.aabbMin - new Vector3(offset), c.aabbMax + new Vector3(offset), ref candidates);
                for (int i = 0; i < n; i++)
                {
                    // no kind of meeting reaches further than the contact offset: most candidates end here unread
                    if (!AabbOverlap(c, boxes[candidates[i]], offset)) continue;
                    var o = slots[candidates[i]]!;
                    if (ReferenceEquals(o, c) || !o.inGrid) continue;
                    if (o.movedStamp == stamp && o.doneStamp == stamp) continue; // tested from o's side
                    var kind = Classify(c, o);
                    if (kind == PairKind.None) continue;
                    float margin = kind == PairKind.Contact ? offset : 0f;
                    if (!AabbOverlap(c, o, margin)) continue;
                    contacts.Contact(c, o, out var ct);
                    if (kind == PairKind.Trigger ? ct.Separation >= 0 : ct.Separation >= offset) continue;
                    if (kind == PairKind.Contact && ct.Separation < -Slop && o.body is { sleeping: true } sleeper) sleeper.WakeUp();
                    if (kind == PairKind.Contact)
                    {
                        NoteRest(c, o, ct.Normal);
                        NoteRest(o, c, -ct.Normal);
                    }
                    Touch(c, o, kind, ct, stamp);
                }
            }
            c.doneStamp = stamp;
        }

        for (int i = pairCount - 1; i >= 0; i--)
        {
            ref var p = ref pairs[i];
            if (p.Stamp == stamp)
            {
                if (p.IsNew)
                {
                    p.IsNew = false;
                    QueueStepEvent(p, p.Kind == PairKind.Trigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.CollisionEnter);
                }
                if (p.Kind == PairKind.Trigger) QueueStepEvent(p, PhysicsEventKind.TriggerStay);
            }
            else if (p.A.movedStamp == stamp || p.B.movedStamp == stamp)
            {
                QueueStepEvent(p, p.Kind == PairKind.Trigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit);
                if (p.Kind == PairKind.Contact)
                {
                    // what rested on the other may have to fall now
                    p.A.body?.WakeUp();
                    p.B.body?.WakeUp();
                }
                p.A.pairCount--;
                p.B.pairCount--;
                RemovePairAt(i);
            }
            else if (p.Kind == PairKind.Trigger) QueueStepEvent(p, PhysicsEventKind.TriggerStay);
        }
    }

    /// <summary>
    /// Marks in <see cref="moverSlots"/> the colliders whose pairs are tested again: those whose settings changed or
    /// whose transform moved since the last pair update, and those of awake simulated bodies.
    /// </summary>
    private void MarkMovers()
    {
        for (int word = 0, words = WordsInUse(); word < words; word++)
        for (ulong bits = bodiedSlots[word]; bits != 0; bits &= bits - 1)
        {
            int s = (word << 6) + BitOperations.TrailingZeroCount(bits);
            if (slots[s]!.body is { IsKinematic: false, sleeping: false }) SetBit(moverSlots, s);
        }
        for (int i = 0; i < pairDirtyCount; i++)
        {
            var c = pairDirtyList[i];
            if (c.slot >= 0 && ReferenceEquals(c.physics, this)) SetBit(moverSlots, c.slot);
        }
        for (int i = 0; i < pairMovedCount; i++)
            for (var c = pairMoved[i].physicsFirst; c is not null; c = c.physicsNext) SetBit(moverSlots, c.slot);
    }

    /// <summary>Words of the slot bit sets that can have a bit set.</summary>
    private int WordsInUse() => (slotHigh + 63) >> 6;

    /// <summary>Records that c and o overlap or touch in this step.</summary>
    private void Touch(Collider c, Collider o, PairKind kind, in ShapeContact ct, int stamp)
    {
        bool cFirst = c.InstanceId < o.InstanceId;
        var a = cFirst ? c : o;
        var b = cFirst ? o : c;
        var normal = cFirst ? ct.Normal : -ct.Normal; // ct.Normal points from o towards c
        long key = ColliderPair.MakeKey(a, b);
        if (pairIndex.TryGetValue(key, out int idx))
        {
            ref var p = ref pairs[idx];
            if (p.Kind != kind)
            {
                // a side became (or stopped being) a trigger: the old kind of meeting ends, the new one begins
                QueueStepEvent(p, p.Kind == PairKind.Trigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit);
                p.Kind = kind;
                p.IsNew = true;
                p.RelativeVelocity = VelocityOf(b) - VelocityOf(a);
            }
            p.Stamp = stamp;
            p.Point = ct.Point;
            p.Normal = normal;
            return;
        }
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairCount * 2);
        pairs[pairCount] = new ColliderPair
        {
            A = a,
            B = b,
            Key = key,
            Kind = kind,
            Stamp = stamp,
            IsNew = true,
            Point = ct.Point,
            Normal = normal,
            RelativeVelocity = VelocityOf(b) - VelocityOf(a),
        };
        pairIndex.Set(key, pairCount);
        pairCount++;
        a.pairCount++;
        b.pairCount++;
    }

    private void RemovePairAt(int i)
    {
        pairIndex.Remove(pairs[i].Key);
        int last = --pairCount;
        if (i != last)
        {
            pairs[i] = pairs[last];
            pairIndex.Set(pairs[i].Key, i);
        }
        pairs[last] = default;
    }

    /// <summary>Ends every pair of a collider that is going away; only the other side will hear the exit.</summary>
    private void EndPairsOf(Collider c)
    {
        for (int i = pairCount - 1; i >= 0 && c.pairCount > 0; i--)
        {
            ref var p = ref pairs[i];
            bool isA = ReferenceEquals(p.A, c);
            if (!isA && !ReferenceEquals(p.B, c)) continue;
            var other = isA ? p.B : p.A;
            ref var e = ref removalEvents.Add();
            e.Kind = p.Kind == PairKind.Trigger ? PhysicsEventKind.TriggerExit : PhysicsEventKind.CollisionExit;
            e.Sides = isA ? PhysicsEvent.SideB : PhysicsEvent.SideA;
            e.A = p.A;
            e.B = p.B;
            e.Point = p.Point;
            e.Normal = p.Normal;
            e.RelativeVelocity = p.RelativeVelocity;
            if (p.Kind == PairKind.Contact) other.body?.WakeUp();
            other.pairCount--;
            c.pairCount--;
            RemovePairAt(i);
        }
        c.pairCount = 0;
    }
}
