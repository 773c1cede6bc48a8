/*
 * Trigger entry by a tagged collider raises one public flag and logs it; exit lowers it.
 */
using Harbor.Engine;

namespace Harbor.Game.Activities;

/// <summary>Marks whether a "Ball"-tagged collider is inside this goal volume.</summary>
public sealed class Goal : Behaviour
{
    public bool ballEntered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Ball)) return;
        ballEntered = true;
        Log.Info("Ball entered the goal!");
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The flag is no count: one ball leaving clears it even while another stays inside.
        if (other.CompareTag(ActivityTags.Ball)) ballEntered = false;
    }
}
