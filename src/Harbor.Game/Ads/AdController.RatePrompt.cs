using System.Collections;
using Harbor.Engine;

namespace Harbor.Game.Ads;

// The entry point for asking the player to rate the game; a subscriber of reviewDialogMethod opens the dialog.
public sealed partial class AdController
{
    /// <summary>Announces a rate prompt while the player has not rated yet. <paramref name="ratePopUp"/> is not used.</summary>
    public void PromptRateMenu(GameObject? ratePopUp)
    {
        if (!AdConstants.shouldDisplayRateMenu()) return;
        DestroyBannerAd(BannerAdTypes.NATIVE);
        RaiseReviewDialog();
    }

    /// <summary>Waits one frame; the second platform's rate sheet has no stand-in here.</summary>
    public IEnumerator showingIOSRate(GameObject? ratePopUp)
    {
        yield return null;
    }

    public void RateUSINAPP()
    {
    }
}
