using Harbor.Game;

namespace VelmoraInternetAvailability;

/// <summary>Entry point of the internet check.</summary>
public static class Network
{
    /// <summary>
    /// Starts a check, or answers <see cref="ConnectionResult.NetorkCardDisabled"/> at once when one runs or the
    /// internet is already known to work. The answer arrives once, on the main thread; the callback may be null.
    /// </summary>
    public static void IsAvailable(Action<ConnectionResult>? completeMethod)
    {
        if (AdConstants.isInternetBeingChecked || AdConstants.isInternetAvaialble)
        {
            ConnectionManager.Answer(completeMethod, ConnectionResult.NetorkCardDisabled);
            return;
        }
        ConnectionManager.Instance.CheckConnection(completeMethod);
    }
}
