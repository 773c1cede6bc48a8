/*
 * Bumps one public integer per callback, so long runs can be counted without building strings as
 * Listener does.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Physics;

/// <summary>Counts trigger callbacks without allocating.</summary>
public sealed class Counter : Behaviour
{
    public int Enters, Stays, Exits;

    protected override void OnTriggerEnter(Collider other) => Enters++;
    protected override void OnTriggerStay(Collider other) => Stays++;
    protected override void OnTriggerExit(Collider other) => Exits++;
}
