using System.Collections;
using Harbor.Engine;

namespace Harbor.Game;

/// <summary>Asks the platform for an in-app review; lives on the ad controller's object.</summary>
public sealed class InappReviewManager : Behaviour
{
    public void showRateMenu()
    {
    }

    public IEnumerator requireRate()
    {
        yield break;
    }
}
