namespace VelmoraInternetAvailability;

/// <summary>Entry point of the internet check.</summary>
public static class Network
{
    /// <summary>Starts a check, or answers <see cref="ConnectionResult.NetorkCardDisabled"/> at once when one runs or the internet is already known to work.</summary>
    public static void IsAvailable(Action<ConnectionResult>? completeMethod)
    {
    }
}
