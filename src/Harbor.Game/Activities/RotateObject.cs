using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>Constant spin of a prop about any of its own axes (a ceiling fan, a turntable).</summary>
public sealed class RotateObject : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float RotateSpeed;
    /// <summary>About the object's own x, y and z axes; several may be set.</summary>
    public bool XAxix;
    public bool YAxix;
    public bool ZAxix;

    protected override void Update()
    {
        float d = RotateSpeed * Time.DeltaTime;
        if (XAxix) Transform.Rotate(Vector3.UnitX, d);
        if (YAxix) Transform.Rotate(Vector3.UnitY, d);
        if (ZAxix) Transform.Rotate(Vector3.UnitZ, d);
    }
}
