using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game;

/// <summary>Receives calls back from the second platform's native side in a demo scene.</summary>
public sealed class iOSPluginCallBacks : Behaviour
{
    public GameObject? rotatorObject;

    // Degrees per second about the world axes; x is negated while rotateUp is clear.
    public Vector3 rotationSpeed = new(100f, 0f, 0f);
    public bool rotateUp = true;

    protected override void Update()
    {
    }

    public void CallBack()
    {
    }

    public void RotateUpCallBack()
    {
    }

    public void RotateDownCallBack()
    {
    }
}
