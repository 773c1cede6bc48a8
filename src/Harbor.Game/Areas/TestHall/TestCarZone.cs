using Harbor.Engine;

namespace Harbor.Game.Areas.TestHall;

/// <summary>
/// The test location's car door and parking bay, until the activities' vehicle zones take their place: at the
/// door (the player walks in) the enter button shows for <see cref="Vehicle"/> and the parking bay is armed; in the
/// bay (the car drives in) the car stops dead and the exit button shows. Either way the controller learns the
/// car and this zone.
/// </summary>
public sealed class TestCarZone : Behaviour
{
    public GameObject? Vehicle;
    /// <summary>The parking bay: true; the car door: false.</summary>
    public bool isExit;
    /// <summary>Shown when the player reaches the door (the bay she can then drive to).</summary>
    public GameObject? Arms;

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = GameManger.instance;
        if (gm == null || Vehicle == null) return;
        if (!isExit && other.CompareTag(CheckAction.PlayerTag))
        {
            gm.CurrentVehicle = Vehicle;
            gm.CurrentCube = GameObject;
            gm.VehicleEnterBtn?.SetActive(true);
            Arms?.SetActive(true);
        }
        else if (isExit && other.CompareTag(PatrolCar.Tag) && other.AttachedRigidbody is { } body && body.GameObject == Vehicle)
        {
            body.IsKinematic = true;
            gm.CurrentCube = GameObject;
            gm.VehicleExitBtn?.SetActive(true);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var gm = GameManger.instance;
        if (gm != null && !isExit && other.CompareTag(CheckAction.PlayerTag)) gm.VehicleEnterBtn?.SetActive(false);
    }
}
