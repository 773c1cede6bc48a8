namespace Harbor.Game;

// What to show when a screen asks for an ad kind or reports a game moment; the pre-ad countdowns, the choice
// between the two rewarded formats, the optional loading screen and the time-scale hook.
public sealed partial class AdController
{
    public void ShowAd(AdType type)
    {
    }

    /// <summary>Decides for <see cref="AdConstants.currentState"/>.</summary>
    public void ChangeState()
    {
    }

    /// <summary>Called by the rewarded countdown when it ends.</summary>
    public void CheckWhichAdToShow()
    {
    }

    public void EnableCounterBeforeAd()
    {
    }

    /// <summary>Called by the pre-ad countdown when it ends.</summary>
    public void ShowAdAfterTheCounter()
    {
    }

    public void ShowAdsLoadingUI()
    {
    }

    public void OnAdLoadingComplete()
    {
    }

    public void ShowCrossPromo(bool isRewarded)
    {
    }

    public void TimeScaleValue(float val)
    {
    }
}
