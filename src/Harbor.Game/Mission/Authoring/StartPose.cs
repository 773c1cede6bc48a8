using Harbor.Engine;

namespace Harbor.Game.Mission.Authoring;

/// <summary>
/// Puts a character's animator into <see cref="Trigger"/>'s state on her first frame: a walker of the catalog starts
/// out walking rather than standing (the shared controller begins in idle).
/// </summary>
public sealed class StartPose : Behaviour
{
    public string Trigger = HumanoidAnimator.Walking;

    protected override void Start()
    {
        var animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (animator != null) animator.SetTrigger(Trigger);
    }
}
