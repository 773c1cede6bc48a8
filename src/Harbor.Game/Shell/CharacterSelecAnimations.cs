using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Shell;

/// <summary>
/// A previewed girl's idle loop while enabled: a random action of <see cref="animationNames"/> for 5 s, then
/// idle for 3 s, again and again. Disabling stops it; the next enable starts a fresh loop.
/// </summary>
public sealed class CharacterSelecAnimations : Behaviour
{
    public Animator? animator;
    public string[] animationNames = ["Kiss", "Talk", "Chair", "Excusing"];

    /// <summary>Seconds on the game clock an action plays, then the idle pause.</summary>
    public const float ActionSeconds = 5f, IdleSeconds = 3f;

    public const string IdleTrigger = "Idle";

    // the loop's two pauses, made once: a routine going round for minutes allocates nothing
    private static readonly WaitForSeconds ActionWait = new(ActionSeconds), IdleWait = new(IdleSeconds);

    protected override void OnEnable()
    {
        animator = GameObject.GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        StartCoroutine(Loop());
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator Loop()
    {
        if (animationNames.Length == 0) yield break;
        // one routine going round, so the cycle stays exactly 8 s
        while (true)
        {
            string action = animationNames[Rng.Range(0, animationNames.Length)];
            if (animator != null) animator.SetTrigger(action);
            yield return ActionWait;
            if (animator != null)
            {
                animator.ResetTrigger(action);
                animator.SetTrigger(IdleTrigger);
            }
            yield return IdleWait;
        }
    }
}
