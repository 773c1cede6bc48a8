using Harbor.Engine;

namespace Harbor.Engine.Tests.Physics;

/// <summary>Writes the trigger and contact callbacks it gets as "enter other", "exit other", "hit other", "unhit other".</summary>
public sealed class Listener : Behaviour
{
    public readonly List<string> Events = new();
    public int Stays;
    public Collision? LastHit;
    public Collider? LastOther;

    /// <summary>Runs inside OnTriggerEnter, after the event is written down.</summary>
    public Action<Listener, Collider>? WhenEntered;

    protected override void OnTriggerEnter(Collider other)
    {
        Events.Add("enter " + other.Name);
        LastOther = other;
        WhenEntered?.Invoke(this, other);
    }

    protected override void OnTriggerStay(Collider other) => Stays++;

    protected override void OnTriggerExit(Collider other)
    {
        Events.Add("exit " + other.Name);
        LastOther = other;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add("hit " + collision.GameObject.Name);
        LastHit = collision;
    }

    protected override void OnCollisionExit(Collision collision) => Events.Add("unhit " + collision.GameObject.Name);
}
