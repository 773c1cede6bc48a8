using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>
/// The NPC the player fights. The punch button arms her (<see cref="PunchClick"/>); a "Punch"-tagged collider
/// entering her trigger volume while she is armed counts as a hit: hits one to three make her punch back (and
/// disarm), the fourth kills her, and five seconds after her death the mission's next events fire. A hit while
/// she is not armed is neither counted nor answered.
/// </summary>
public sealed class GirlKiLL : Behaviour
{
    /// <summary>The hit that kills her.</summary>
    public const int HitsToKill = 4;

    /// <summary>Seconds from her punch back to her idle pose.</summary>
    public const float PunchSeconds = 0.24f;

    /// <summary>Seconds from her death to <see cref="MoveNextEvents"/>.</summary>
    public const float NextEventsDelay = 5f;

    public Rigidbody? rb;
    public Animator? animator;
    /// <summary>Armed: set by the punch button, cleared when she punches back or dies.</summary>
    public bool isPaused;
    public bool isDead;
    public ActionList MoveNextEvents = new();
    /// <summary>Punches received.</summary>
    public int hit;
    public GameObject? Player;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
    }

    public void PunchClick() => isPaused = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Punch) || isDead || !isPaused) return;
        hit++;
        if (hit >= HitsToKill) DeathOccure();
        else punch();
    }

    public void punch()
    {
        if (!isPaused) return;
        // the player's heading turned half round: she faces the player
        if (Player != null) Transform.Rotation = Player.Transform.Rotation * Rot.Euler(0f, 180f, 0f);
        if (animator != null) animator.SetTrigger(HumanoidAnimator.Punch);
        Invoke(nameof(puchOff), PunchSeconds);
        isPaused = false;
    }

    public void puchOff()
    {
        if (animator != null) animator.SetTrigger(HumanoidAnimator.Idle);
    }

    public void DeathOccure()
    {
        if (!isPaused || isDead) return;
        if (animator != null) animator.SetTrigger(HumanoidAnimator.Death);
        isPaused = false;
        isDead = true;
        if (rb != null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        Invoke(nameof(NextEvents), NextEventsDelay);
    }

    public void NextEvents() => MoveNextEvents.Invoke();
}
