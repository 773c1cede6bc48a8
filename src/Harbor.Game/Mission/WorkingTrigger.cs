using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>What pressing the action button in this zone does (on the same object as its <see cref="CheckAction"/>).</summary>
public sealed class WorkingTrigger : Behaviour
{
    public ActionList ALlEventsOccure = new();

    public void EventCallONClick() => ALlEventsOccure.Invoke();
}
