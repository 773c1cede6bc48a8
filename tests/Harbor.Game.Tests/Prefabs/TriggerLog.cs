using Harbor.Engine;

namespace Harbor.Game.Tests.Prefabs;

/// <summary>Records the tag of every collider that enters its trigger.</summary>
public sealed class TriggerLog : Behaviour
{
    public List<string> Tags { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Tags.Add(other.Tag);
}
