using Harbor.Engine;

namespace Harbor.Game.Areas.School;

/// <summary>
/// Seats the mission's player and stands her up again: <see cref="Sit"/> puts her on <see cref="Seat"/> (its
/// position and heading) in the sitting pose, with her walking, her collider and the on-foot controls off so that
/// neither the keys nor the chair move her; <see cref="Stand"/> puts her on <see cref="StandUpAt"/> and gives them back.
/// </summary>
public sealed class PlayerSeat : Behaviour
{
    public Transform? Seat;
    public Transform? StandUpAt;

    public bool IsSeated { get; private set; }

    public void Sit()
    {
        var gm = GameManger.instance;
        var player = gm != null ? gm.CurrentPlayer : null;
        if (player == null || Seat == null) return;
        SetFree(gm!, player, false);
        player.Transform.SetPositionAndRotation(Seat.Position, Seat.Rotation);
        player.GetComponent<Animator>()?.SetTrigger(HumanoidAnimator.Chair);
        IsSeated = true;
    }

    public void Stand()
    {
        var gm = GameManger.instance;
        var player = gm != null ? gm.CurrentPlayer : null;
        if (player == null || !IsSeated) return;
        IsSeated = false;
        if (StandUpAt != null) player.Transform.SetPositionAndRotation(StandUpAt.Position, StandUpAt.Rotation);
        player.GetComponent<Animator>()?.SetTrigger(HumanoidAnimator.Idle);
        SetFree(gm!, player, true);
    }

    private static void SetFree(GameManger gm, GameObject player, bool free)
    {
        var controller = player.GetComponent<CharacterController>();
        if (controller != null) controller.Enabled = free;
        var motor = player.GetComponent<PlayerMotor>();
        if (motor != null) motor.Enabled = free;
        if (gm.PlayerCanvas != null) gm.PlayerCanvas.SetActive(free);
    }
}
