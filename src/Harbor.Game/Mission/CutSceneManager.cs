using Harbor.Engine;

namespace Harbor.Game.Mission;

/// <summary>
/// Ends a cut scene: <see cref="TimeTodisableCutScene"/> seconds of game time after its object becomes active,
/// <see cref="CutSceneOffEvent"/> fires (bring the player and controls back, hide the cut scene, first instruction).
/// </summary>
public sealed class CutSceneManager : Behaviour
{
    /// <summary>Seconds the cut scene runs.</summary>
    public float TimeTodisableCutScene;
    public ActionList CutSceneOffEvent = new();

    protected override void OnEnable()
    {
        // one end per showing, also when the cut scene is shown again before it ended
        CancelInvoke(nameof(CutSceneOff));
        Invoke(nameof(CutSceneOff), TimeTodisableCutScene);
    }

    public void CutSceneOff() => CutSceneOffEvent.Invoke();
}
