/*
 * Decides in which pass Dispatch delivers an event and which callback runs.
 */
namespace Harbor.Engine;

internal enum PhysicsEventKind : byte
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}
