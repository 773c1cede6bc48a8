using Harbor.Engine;

namespace Harbor.Game.Areas.Police;

/// <summary>
/// On a vehicle: <see cref="Entered"/> fires on the frame the mission's player is seen riding in it (the controller
/// makes her a child of the vehicle when she gets in), once per ride. A scene unload or a hidden entry zone is no
/// ride, so nothing fires then.
/// </summary>
public sealed class DriverSeat : Behaviour
{
    public ActionList Entered = new();

    private bool riding;

    /// <summary>The player rides in this vehicle now.</summary>
    public bool Riding => riding;

    protected override void Update()
    {
        var gm = GameManger.instance;
        var player = gm != null ? gm.CurrentPlayer : null;
        bool now = player != null && player.Transform.Parent == Transform;
        if (now == riding) return;
        riding = now;
        if (now) Entered.Invoke();
    }
}
