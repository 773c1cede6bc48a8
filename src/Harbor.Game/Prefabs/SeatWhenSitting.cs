using Harbor.Engine;

namespace Harbor.Game.Prefabs;

/// <summary>
/// Shows a seat only while its character is in the sitting state: the sitting pose lowers the hips in place, so a
/// chair that stood there all the time would cut through the standing legs.
/// </summary>
public sealed class SeatWhenSitting : Behaviour
{
    public Animator? animator;
    public GameObject? seat;
    public string sittingState = HumanoidAnimator.Chair;

    protected override void LateUpdate()
    {
        if (seat == null) return;
        bool sitting = animator != null && animator.IsInState(sittingState);
        if (seat.ActiveSelf != sitting) seat.SetActive(sitting);
    }
}
