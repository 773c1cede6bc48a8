using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>The closing volume of a single door: the player passing through snaps it shut and frees the shared latch.</summary>
public sealed class DoorClose : Behaviour
{
    public Transform? door;
    /// <summary>The player has entered.</summary>
    public bool isOpening;
    /// <summary>World rotation of the closed leaf, degrees about the vertical axis.</summary>
    public float CloseRotation;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ActivityTags.Player)) isOpening = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Player) || !isOpening) return;
        DoorLatch.Free();
        if (door != null) door.Rotation = Rot.Euler(0f, CloseRotation, 0f);
        isOpening = false;
    }
}
