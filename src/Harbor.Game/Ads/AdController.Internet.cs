using Harbor.Engine;
using VelmoraInternetAvailability;

namespace Harbor.Game.Ads;

// On-demand internet checks that only log their answer.
public sealed partial class AdController
{
    public void CheckMyInternet() => Network.IsAvailable(OnInternetResponse);

    public void OnInternetResponse(ConnectionResult result)
        => Log.Info(result == ConnectionResult.Working ? "Internet Available" : "Internet Not Available");
}
