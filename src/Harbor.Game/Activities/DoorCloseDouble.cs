using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The closing volume of a double door: the player passing through (in, then out) snaps both leaves shut and frees
/// the shared latch for every opener.
/// </summary>
public sealed class DoorCloseDouble : Behaviour
{
    public Transform? doorL;
    public Transform? doorR;
    /// <summary>The player has entered.</summary>
    public bool isOpening;
    /// <summary>World rotation of the closed left leaf, degrees about the axis <see cref="isX"/>/<see cref="isY"/>/<see cref="isZ"/> names.</summary>
    public float CloseRotationL;
    /// <summary>World rotation of the closed right leaf, degrees about the vertical axis.</summary>
    public float CloseRotationR;
    public bool isX;
    public bool isY;
    public bool isZ;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ActivityTags.Player)) isOpening = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Player) || !isOpening) return;
        DoorLatch.Free();
        if (doorL != null)
        {
            doorL.Rotation = isX ? Rot.Euler(CloseRotationL, 0f, 0f)
                : isY ? Rot.Euler(0f, CloseRotationL, 0f)
                : isZ ? Rot.Euler(0f, 0f, CloseRotationL)
                : Rot.Euler(0f, CloseRotationL, 0f);
        }
        if (doorR != null) doorR.Rotation = Rot.Euler(0f, CloseRotationR, 0f);
        isOpening = false;
    }
}
