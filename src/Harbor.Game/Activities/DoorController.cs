using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// A hinged door that swings open by a quarter turn when anything enters its volume (NPCs too) and back when
/// anything leaves. Each swing aims at ±90° from the rotation the door had when it began and runs alongside any
/// swing still in progress.
/// </summary>
public sealed class DoorController : Behaviour
{
    /// <summary>Degrees of one swing.</summary>
    public const float SwingDegrees = 90f;

    /// <summary>The door leaf; it turns about its own up axis, so its origin is the hinge.</summary>
    public Transform? doorTransform;
    /// <summary>Degrees per second at the frame rate the swing starts at (the step is fixed when the swing begins).</summary>
    public float rotationSpeed = 60f;
    public bool isDoorOpen;

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDoorOpen) return;
        StartCoroutine(RotateDoor(SwingDegrees));
        isDoorOpen = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isDoorOpen) return;
        StartCoroutine(RotateDoor(-SwingDegrees));
        isDoorOpen = false;
    }

    public IEnumerator RotateDoor(float turn)
    {
        var door = doorTransform;
        if (door == null) yield break;
        float step = rotationSpeed * Time.DeltaTime;
        var target = door.Rotation * Rot.Euler(0f, turn, 0f);
        while (door != null && Rot.Angle(door.Rotation, target) > 0.01f)
        {
            door.Rotation = Rot.RotateTowards(door.Rotation, target, step);
            yield return null;
        }
    }
}
