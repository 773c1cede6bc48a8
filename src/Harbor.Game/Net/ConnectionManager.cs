using System.Collections;
using Harbor.Engine;

namespace VelmoraInternetAvailability;

/// <summary>
/// Fetches every listed page side by side; the first clean answer settles the check as working, and only the
/// last failure of a check with no success answers that the internet cannot be reached. Created on demand in
/// the scene that first asks; not kept across scene loads.
/// </summary>
public sealed class ConnectionManager : Behaviour
{
    public static ConnectionManager? instance;

    // Pages of the current check whose test has not failed yet.
    public int availableServers;

    // The current check's answer has been delivered; later outcomes of the same check are ignored.
    public bool isInternetAvailable;

    public static ConnectionManager Instance => instance!;

    public void CheckConnection(Action<ConnectionResult>? completeMethod)
    {
    }

    public IEnumerator TestURL(string url, Action<ConnectionResult>? completeMethod)
    {
        yield break;
    }

    public void ConnectionFailed(Action<ConnectionResult>? completeMethod)
    {
    }
}
