using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The exit volume at a destination: a car driving in stops dead (its body turns kinematic), the driving controls
/// hide and the exit button shows; the mission controller fires <see cref="VehicleExitEvent"/> when the player
/// gets out here.
/// </summary>
public sealed class VehicleExitBtnTrue : Behaviour
{
    /// <summary>Fired by the mission controller when the player leaves the vehicle here.</summary>
    public ActionList VehicleExitEvent = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Car)) return;
        var manager = GameManger.instance;
        if (manager != null)
        {
            manager.VehicleExitBtn?.SetActive(true);
            manager.CurrentCube = GameObject;
        }
        var body = other.AttachedRigidbody;
        if (body != null) body.IsKinematic = true;
        if (manager != null) manager.RccCanvas?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Car)) return;
        var manager = GameManger.instance;
        if (manager != null) manager.VehicleExitBtn?.SetActive(false);
    }
}
