using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tools;

/// <summary>Receives calls back from the second platform's native side in a demo scene.</summary>
public sealed class iOSPluginCallBacks : Behaviour
{
    public GameObject? rotatorObject;

    // Degrees per second about the world axes; x is negated while rotateUp is clear.
    public Vector3 rotationSpeed = new(100f, 0f, 0f);
    public bool rotateUp = true;

    protected override void Update()
    {
        if (rotatorObject == null) return;
        float dt = Time.DeltaTime;
        var speed = rotationSpeed;
        if (!rotateUp) speed.X = -speed.X;
        rotatorObject.Transform.Rotate(speed * dt, Space.World);
    }

    /// <summary>Called from the native side: shows an alert naming this method.</summary>
    public void CallBack() => iOSPlugin.ShowAlert("Callback Executed...", "Void CallBack()");

    public void RotateUpCallBack() => rotateUp = true;

    public void RotateDownCallBack() => rotateUp = false;
}
