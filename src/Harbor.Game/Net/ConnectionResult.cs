namespace VelmoraInternetAvailability;

/// <summary>The single answer of one internet check.</summary>
public enum ConnectionResult
{
    Working = 0,

    // No check was started: one is already running, or the internet was already found available.
    NetorkCardDisabled = 1,
    CannotReachWebsite = 2,
}
