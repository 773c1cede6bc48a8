using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>Plays a random one of its animation triggers on demand (an interaction button), and goes back to idle.</summary>
public sealed class CharacterAnimationController : Behaviour
{
    public Animator? animator;
    public string[] animationNames = [HumanoidAnimator.Kiss, HumanoidAnimator.Talk, HumanoidAnimator.Chair, HumanoidAnimator.Excusing];

    protected override void Start() => animator = GetComponent<Animator>();

    public void TriggerRandomAnimation()
    {
        // a scene that emptied the list gets nothing rather than an index out of range
        if (animationNames.Length == 0 || animator == null) return;
        animator.SetTrigger(animationNames[Rng.Range(0, animationNames.Length)]);
    }

    public void ReturnToIdle()
    {
        if (animator != null) animator.SetTrigger(HumanoidAnimator.NewState);
    }
}
