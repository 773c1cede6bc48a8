using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// A swimmer's endless laps: swim <see cref="TimeTochangeDirec"/> s, float 5 s, turn round, float 3 s, swim again.
/// The first lap begins afloat. The travel comes from the swimming animation's own motion; this only switches
/// the animator's "SwimStart" and turns the swimmer.
/// </summary>
public sealed class SwimControlOther : Behaviour
{
    /// <summary>Seconds of swimming in each lap.</summary>
    public float TimeTochangeDirec;

    private Animator? animator;

    // the pauses of a lap, made once (the swim's own when its length changes): laps for ever allocate nothing
    private static readonly WaitForSeconds Float = new(5f), Turned = new(3f);
    private WaitForSeconds? swim;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        SwimStart(false);
        StartCoroutine(NewDirection());
    }

    public IEnumerator NewDirection()
    {
        while (true)
        {
            if (swim is null || swim.Seconds != TimeTochangeDirec) swim = new WaitForSeconds(TimeTochangeDirec);
            yield return swim;
            SwimStart(false);
            yield return Float;
            var euler = Transform.EulerAngles;
            Transform.EulerAngles = euler with { Y = euler.Y + 180f };
            yield return Turned;
            SwimStart(true);
        }
    }

    private void SwimStart(bool swimming)
    {
        if (animator != null) animator.SetBool(HumanoidAnimator.SwimStart, swimming);
    }
}
