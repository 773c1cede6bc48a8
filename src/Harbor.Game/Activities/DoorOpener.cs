using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// A hinged double door that swings open when the player walks in while the shared latch is free, and takes the
/// latch. It never closes by itself: its <see cref="DoorCloseDouble"/> snaps it shut. Leaving the volume during
/// the swing stops the leaves where they are.
/// </summary>
public sealed class DoorOpener : Behaviour
{
    public Transform? doorL;
    public Transform? doorR;
    /// <summary>Seconds of the opening swing.</summary>
    public float doorOpenTime = 0.5f;
    /// <summary>Degrees each leaf turns about the world's vertical axis.</summary>
    public float DoorOpenRotationL;
    public float DoorOpenRotationR;
    public Quaternion startRotationL = Quaternion.Identity;
    public Quaternion startRotationR = Quaternion.Identity;
    public Quaternion endRotationL = Quaternion.Identity;
    public Quaternion endRotationR = Quaternion.Identity;
    /// <summary>Progress of the swing, 0–1.</summary>
    public float t;
    public bool isOpening;
    /// <summary>Set by the scene to let a swing carry on after the player leaves.</summary>
    public bool doorActionInProgress;

    protected override void Start()
    {
        if (doorL != null)
        {
            startRotationL = doorL.Rotation;
            endRotationL = Rot.Euler(0f, DoorOpenRotationL, 0f) * startRotationL;
        }
        if (doorR != null)
        {
            startRotationR = doorR.Rotation;
            endRotationR = Rot.Euler(0f, DoorOpenRotationR, 0f) * startRotationR;
        }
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
        if (doorL != null) doorL.Rotation = Rot.Nlerp(startRotationL, endRotationL, t);
        if (doorR != null) doorR.Rotation = Rot.Nlerp(startRotationR, endRotationR, t);
        if (t >= 1f) isOpening = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ActivityTags.Player) && !doorActionInProgress) isOpening = false;
    }
}
