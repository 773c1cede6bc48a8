/*
 * CheckConnection starts the check and passes CompleteMethod as its callback, which writes a
 * verdict and the raw result to two optional texts.
 */
using Harbor.Engine;
using VelmoraInternetAvailability;

namespace Harbor.Game.Tools;

/// <summary>A test panel that runs the internet check and shows its answer.</summary>
public sealed class InternetAvailabilityTest : Behaviour
{
    public const string Available = "Network connection is available";
    public const string NotReachable = "Network is not reachable";

    public Text? result;
    public Text? message;

    public void CheckConnection() => Network.IsAvailable(CompleteMethod);

    /// <summary>
    /// Only Working counts as available; every other result reads as not reachable, and message
    /// shows which one it was.
    /// </summary>
    public void CompleteMethod(ConnectionResult connectionResult)
    {
        if (result != null) result.Value = connectionResult == ConnectionResult.Working ? Available : NotReachable;
        if (message != null) message.Value = connectionResult.ToString();
    }
}
