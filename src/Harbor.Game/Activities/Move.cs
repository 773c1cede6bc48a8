using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>Constant motion of a prop along any of its own axes.</summary>
public sealed class Move : Behaviour
{
    /// <summary>World units per second.</summary>
    public float MoveSpeed;
    /// <summary>Along the object's own right, up and forward axes; several may be set.</summary>
    public bool XAxix;
    public bool YAxix;
    public bool ZAxix;

    protected override void Update()
    {
        float d = MoveSpeed * Time.DeltaTime;
        if (XAxix) Transform.Translate(Vector3.UnitX * d);
        if (YAxix) Transform.Translate(Vector3.UnitY * d);
        if (ZAxix) Transform.Translate(Vector3.UnitZ * d);
    }
}
