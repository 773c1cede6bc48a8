using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// A walk-in task zone: the player walking in hides it at once and fires <see cref="EnterPlayer"/> <see cref="Time"/>
/// seconds of game time later (the delayed call runs on while the zone is hidden), once per activation.
/// </summary>
public sealed class TaskHandler : Behaviour
{
    /// <summary>Seconds between entering and firing.</summary>
    public int Time;
    public ActionList EnterPlayer = new();

    protected override void OnTriggerEnter(Collider other)
    {
        // a second collider in the same physics step finds the zone already hidden
        if (!other.CompareTag(CheckAction.PlayerTag) || !GameObject.ActiveInHierarchy) return;
        Invoke(nameof(EventActive), Time);
        GameObject.SetActive(false);
    }

    public void EventActive() => EnterPlayer.Invoke();
}
