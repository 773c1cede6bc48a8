using Harbor.Engine;

namespace Harbor.Game.Scenes;

/// <summary>
/// The ground of one activity in the activities scene: while the player stands in it, its controls show and the
/// scene's caption names it. Only "Player"-tagged colliders count.
/// </summary>
public sealed class StationZone : Behaviour
{
    /// <summary>The activity's controls on the heads-up canvas, shown while the player is here.</summary>
    public GameObject? Controls;
    /// <summary>A component that only runs while the player is here (a drag-to-turn model reads every drag).</summary>
    public Behaviour? RunsInside;
    public ActivitiesTour? Tour;
    public int Station;

    protected override void Start() => Show(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ActivityTags.Player)) return;
        Show(true);
        Tour?.Arrived(Station);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ActivityTags.Player)) Show(false);
    }

    private void Show(bool inside)
    {
        Controls?.SetActive(inside);
        if (RunsInside != null) RunsInside.Enabled = inside;
    }
}
