using System.Collections;
using Harbor.Engine;

namespace Harbor.Game;

// The entry point for asking the player to rate the game; a subscriber of reviewDialogMethod opens the dialog.
public sealed partial class AdController
{
    /// <summary><paramref name="ratePopUp"/> is not used.</summary>
    public void PromptRateMenu(GameObject? ratePopUp)
    {
    }

    public IEnumerator showingIOSRate(GameObject? ratePopUp)
    {
        yield break;
    }

    public void RateUSINAPP()
    {
    }
}
