using Harbor.Engine;

namespace Harbor.Game.Resources;

/// <summary>
/// The "AdsLoadingUI" overlay: shows "Loading ad…" with a filling ring for a moment of real time (the game clock
/// may be paused), then tells the ad controller it is done (<see cref="AdController.DestroyAdsLoadingUI"/>) and
/// removes itself.
/// </summary>
public sealed class AdsLoadingScreen : Behaviour
{
    /// <summary>Real seconds the overlay stays.</summary>
    public float seconds = 1.5f;

    /// <summary>A radially filled image that fills up over <see cref="seconds"/>; optional.</summary>
    public Image? ring;

    private float elapsed;
    private bool done;

    protected override void Update()
    {
        if (done) return;
        elapsed += Time.UnscaledDeltaTime;
        if (ring != null) ring.FillAmount = seconds <= 0 ? 1f : elapsed / seconds;
        if (elapsed < seconds) return;
        done = true;
        var controller = AdController.instance;
        if (controller != null) controller.DestroyAdsLoadingUI();
        Destroy(GameObject);
    }
}
