using Harbor.Engine;

namespace Harbor.Engine.Tests.Physics;

/// <summary>Keeps the set of colliders now inside its object's trigger, from enter and exit alone.</summary>
public sealed class Occupancy : Behaviour
{
    public readonly HashSet<Collider> Inside = new();
    public int Mistakes;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Inside.Add(other)) Mistakes++;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Inside.Contains(other)) Mistakes++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Inside.Remove(other)) Mistakes++;
    }
}
