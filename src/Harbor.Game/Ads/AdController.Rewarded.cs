using System.Collections;
using Harbor.Engine;

namespace Harbor.Game;

// Rewarded videos end to end: on-demand request and countdown, the reward decision a quarter second after the
// close (on the main thread), delivery to the screen of the active scene, and the no-ad / no-internet dialogs.
public sealed partial class AdController
{
    /// <summary>True: close the reward confirmation panel only. False: start a rewarded video.</summary>
    public void ShowRewardedAdWithOrWithoutConfirmatation(bool state)
    {
    }

    public void ShowRewardedAd()
    {
    }

    public void ShowRewardedInterstitialAd()
    {
    }

    public void ShowRewardedInterstitialAdFunc()
    {
    }

    public void ShowRewarded()
    {
    }

    public void ShowRewardedInterstitial()
    {
    }

    public void showNoRewardedAdDialog()
    {
    }

    public void NoRewardedAdAvailable()
    {
    }

    public IEnumerator DecideForReward()
    {
        yield break;
    }

    public IEnumerator GaveRewardWithDelay()
    {
        yield break;
    }

    public void RewardUser()
    {
    }

    public void DontRewardUser()
    {
    }

    public void RewardedAdNotAvailable()
    {
    }

    /// <summary>Shows a copy of <paramref name="dialogue"/> for 10 s of game-clock time.</summary>
    public IEnumerator ShowDialogue(GameObject? dialogue)
    {
        yield break;
    }

    public void updateUI(int value)
    {
    }
}
