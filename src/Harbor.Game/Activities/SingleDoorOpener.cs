using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// A hinged single door that swings open when the player walks in while the shared latch is free, and takes the
/// latch; its <see cref="DoorClose"/> snaps it shut. Leaving the volume during the swing stops the leaf.
/// </summary>
public sealed class SingleDoorOpener : Behaviour
{
    public Transform? door;
    /// <summary>Seconds of the opening swing.</summary>
    public float doorOpenTime = 0.5f;
    /// <summary>Degrees the leaf turns about the world's vertical axis.</summary>
    public float DoorOpenRotation;
    public Quaternion startRotation = Quaternion.Identity;
    public Quaternion endRotation = Quaternion.Identity;
    /// <summary>Progress of the swing, 0–1.</summary>
    public float t;
    public bool isOpening;
    public bool doorActionInProgress;

    protected override void Start()
    {
        if (door == null) return;
        startRotation = door.Rotation;
        endRotation = Rot.Euler(0f, DoorOpenRotation, 0f) * startRotation;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Player) || !DoorLatch.TryTake()) return;
        isOpening = true;
        t = 0f;
    }

    protected override void Update()
    {
        if (!isOpening) return;
        t = Mathf.Clamp01(t + Time.DeltaTime / doorOpenTime);
        if (door != null) door.Rotation = Rot.Nlerp(startRotation, endRotation, t);
        if (t >= 1f) isOpening = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ActivityTags.Player) && !doorActionInProgress) isOpening = false;
    }
}
