using Harbor.Engine;
using VelmoraInternetAvailability;

namespace Harbor.Game;

/// <summary>A test panel that runs the internet check and shows its answer.</summary>
public sealed class InternetAvailabilityTest : Behaviour
{
    public Text? result;
    public Text? message;

    public void CheckConnection()
    {
    }

    public void CompleteMethod(ConnectionResult connectionResult)
    {
    }
}
