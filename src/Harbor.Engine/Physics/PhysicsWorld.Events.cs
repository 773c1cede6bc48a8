/*
 * Turns queued pair events into calls on behaviours. QueueStepEvent copies a pair's contact data
 * into stepEvents, and Dispatch later drains removalEvents and then stepEvents, emptying both.
 * Deliver splits an event into its sides, DeliverSide picks the objects that hear it, and
 * DeliverTo calls their behaviours. Callbacks can switch colliders and objects off midway, so
 * slot, active and destroyed states are tested again between calls.
 */
using System.Numerics;

namespace Harbor.Engine;

public sealed partial class PhysicsWorld
{
    private readonly PhysicsEventBuffer stepEvents = new();
    private PhysicsEventBuffer removalEvents = new();
    /// <summary>
    /// Empty except while Dispatch reads it, so the swap hands removalEvents an empty list.
    /// </summary>
    private PhysicsEventBuffer removalSpare = new();

    private void QueueStepEvent(in ColliderPair p, PhysicsEventKind kind)
    {
        // Fill the entry before the next Add: growing the buffer moves the items to a new array
        // and leaves this reference on the old one.
        ref var e = ref stepEvents.Add();
        e.Kind = kind;
        e.Sides = PhysicsEvent.BothSides;
        e.A = p.A;
        e.B = p.B;
        e.Point = p.Point;
        e.Normal = p.Normal;
        e.RelativeVelocity = p.RelativeVelocity;
    }

    /// <summary>
    /// Calls the behaviours: exits owed for colliders that went away since the last step, then this step's
    /// exits, enters and stays. Callbacks may switch colliders off; what that ends is announced next step.
    /// </summary>
    private void Dispatch()
    {
        if (removalEvents.Count > 0)
        {
            // swap first: exits caused by these very callbacks belong to the next step
            (removalEvents, removalSpare) = (removalSpare, removalEvents);
            for (int i = 0; i < removalSpare.Count; i++) Deliver(ref removalSpare[i]);
            removalSpare.Clear();
        }
        int n = stepEvents.Count;
        if (n == 0) return;
        // Three scans instead of a sort keep queue order within a phase: enter, exit, stay, exit
        // is delivered as exit, exit, enter, stay.
        for (int pass = 0; pass < 3; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                ref var e = ref stepEvents[i];
                if (Phase(e.Kind) == pass) Deliver(ref e);
            }
        }
        stepEvents.Clear();
    }

    private static int Phase(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerExit or PhysicsEventKind.CollisionExit => 0,
        PhysicsEventKind.TriggerEnter or PhysicsEventKind.CollisionEnter => 1,
        _ => 2,
    };

    private static void Deliver(ref PhysicsEvent e)
    {
        if ((e.Sides & PhysicsEvent.SideA) != 0) DeliverSide(e.Kind, e.A, e.B, e.Point, e.Normal, e.RelativeVelocity);
        // Both vectors flip for B, so either receiver gets a normal pointing towards itself and
        // the other's velocity relative to its own.
        if ((e.Sides & PhysicsEvent.SideB) != 0) DeliverSide(e.Kind, e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocity);
    }

    /// <summary>Calls the receiver's object, and its rigid body's object when that is another one.</summary>
    private static void DeliverSide(PhysicsEventKind kind, Collider receiver, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        if (receiver.slot < 0) return; // switched off since: that side hears nothing more
        // Created by the first handler that needs it, then shared by the collider's object and the
        // body's object.
        Collision? collision = null;
        var go = receiver.GameObject;
        DeliverTo(go, kind, other, ref collision, point, normal, relativeVelocity);
        var body = receiver.attachedBody;
        // The slot is tested again because the calls just made may have switched the receiver off.
        if (body is not null && !body.destroyed && receiver.slot >= 0 && !ReferenceEquals(body.GameObject, go))
            DeliverTo(body.GameObject, kind, other, ref collision, point, normal, relativeVelocity);
    }

    private static void DeliverTo(GameObject go, PhysicsEventKind kind, Collider other, ref Collision? collision,
        Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!go.activeInHierarchy || go.destroyed) return; // a callback switched the object off
            if (components[i] is not Behaviour b || !b.enabledCalled || b.destroyed) continue;
            var info = b.Info;
            try
            {
                // The flags are tested before the call, so without a collision handler no
                // Collision is allocated; default is reached by CollisionExit alone.
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        if (info.HasTriggerEnter) b.CallOnTriggerEnter(other);
                        break;
                    case PhysicsEventKind.TriggerStay:
                        if (info.HasTriggerStay) b.CallOnTriggerStay(other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        if (info.HasTriggerExit) b.CallOnTriggerExit(other);
                        break;
                    case PhysicsEventKind.CollisionEnter:
                        if (info.HasCollisionEnter) b.CallOnCollisionEnter(collision ??= new Collision(other, point, normal, relativeVelocity));
                        break;
                    default:
                        if (info.HasCollisionExit) b.CallOnCollisionExit(collision ??= new Collision(other, point, normal, relativeVelocity));
                        break;
                }
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
