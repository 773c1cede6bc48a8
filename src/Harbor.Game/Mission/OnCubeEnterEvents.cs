using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>A walk-in zone without delay: fires <see cref="OnEnterEvents"/> on every entry of the player.</summary>
public sealed class OnCubeEnterEvents : Behaviour
{
    public ActionList OnEnterEvents = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CheckAction.PlayerTag)) OnEnterEvents.Invoke();
    }
}
