using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Ads;

/// <summary>
/// The short countdown shown before a full-screen or rewarded ad (the controller's `AdsCounterPanel` and
/// `RewardAdsCounter` objects). Each activation counts down on real time, so a paused game clock does not hold
/// the ad back; at zero it fires `onCountdownEnd` (wired to the controller's entry point) and deactivates its own
/// object, so that the next activation starts a fresh countdown.
/// </summary>
public sealed class AdsCountdown : Behaviour
{
    /// <summary>Whole seconds shown before the ad.</summary>
    public int seconds = 2;

    /// <summary>Shows "{prefix}{n}" while counting; optional.</summary>
    public Text? counterText;

    public string prefix = "Ad in ";

    /// <summary>Fired once when the countdown reaches zero.</summary>
    public ActionList onCountdownEnd = new();

    protected override void OnEnable() => StartCoroutine(CountDown());

    private IEnumerator CountDown()
    {
        for (int i = Math.Max(0, seconds); i > 0; i--)
        {
            if (counterText is not null) counterText.Value = prefix + i;
            yield return new WaitForSecondsRealtime(1f);
        }
        onCountdownEnd.Invoke();
        GameObject.SetActive(false);
    }
}
