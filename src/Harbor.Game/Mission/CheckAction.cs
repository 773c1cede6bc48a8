using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// An action zone: while the player stands in it the action button shows and the mission controller remembers
/// this zone, so that the button fires this zone's <see cref="WorkingTrigger"/> list. Leaving hides the button but
/// keeps the zone remembered until another zone takes over. An item pick-up zone (<see cref="ispick"/>) also tells
/// the controller which household item is in reach.
/// </summary>
public sealed class CheckAction : Behaviour
{
    public const string PlayerTag = "Player";

    /// <summary>Index of the household item this zone lets the player pick.</summary>
    public int num;
    public bool ispick;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        var gm = GameManger.instance;
        if (gm == null) return;
        gm.ActionButtonActiveTrue();
        gm.PlayerEnter = GameObject;
        Log.Info("Object entered the zone!");
        if (ispick) gm.pickedItemNum = num;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        var gm = GameManger.instance;
        if (gm == null) return;
        gm.ActionButtonActiveTrue();
        // logged when this zone takes over again from another, not on every physics step the player stands here
        if (gm.PlayerEnter == GameObject) return;
        gm.PlayerEnter = GameObject;
        Log.Info("Object entered the zone!");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        var gm = GameManger.instance;
        if (gm == null) return;
        gm.ActionButtonActiveFalse();
        Log.Info("Object exited the zone!");
    }
}
