using VelmoraInternetAvailability;

namespace Harbor.Game;

// On-demand internet checks that only log their answer.
public sealed partial class AdController
{
    public void CheckMyInternet()
    {
    }

    public void OnInternetResponse(ConnectionResult result)
    {
    }
}
