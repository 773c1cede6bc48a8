using System.Collections;
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Review;

namespace Harbor.Game.Prompts;

/// <summary>Asks the platform for an in-app review; lives on the ad controller's object.</summary>
public sealed class InappReviewManager : Behaviour
{
    // Real seconds between the player's rating and the review request, so the rate dialog is gone first.
    public const float RequestDelaySeconds = 0.1f;

    public void showRateMenu() => StartCoroutine(requireRate());

    public IEnumerator requireRate()
    {
        yield return new WaitForSecondsRealtime(RequestDelaySeconds);
        if (PlatformServices.Current is null)
        {
            Log.Warning("In-app review is not available on this platform");
            yield break;
        }
        new ReviewManager().RequestReview();
    }
}
