using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The entry volume beside a vehicle: while the player stands in it the enter button shows, and the mission
/// controller knows which vehicle and which volume its enter button is about.
/// </summary>
public sealed class VehicleEnterBtnTrue : Behaviour
{
    public GameObject? thisVehicle;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Player)) return;
        var manager = GameManger.instance;
        if (manager == null) return;
        manager.VehicleEnterBtn?.SetActive(true);
        manager.CurrentVehicle = thisVehicle;
        manager.CurrentCube = GameObject;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Player)) return;
        var manager = GameManger.instance;
        if (manager != null) manager.VehicleEnterBtn?.SetActive(false);
    }
}
