namespace Harbor.Engine;

/// <summary>Base of every collider. A trigger reports overlaps; a solid collider blocks and reports contacts.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or its nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    internal override void EngineEnable() => GameObject.world?.Physics.Add(this);

    internal override void EngineDisable() => GameObject.world?.Physics.Remove(this);
}
