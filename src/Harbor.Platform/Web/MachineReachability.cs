using System.Net.NetworkInformation;
using Harbor.Engine;

namespace Harbor.Platform.Web;

/// <summary>
/// The desktop's own reachability: a local-area network when a non-loopback interface is up, else none.
/// A desktop has no carrier data network. The reading is cached for a couple of seconds of world time, since
/// the game asks before every ad request.
/// </summary>
public sealed class MachineReachability(World world) : INetworkReachability
{
    private const double CacheSeconds = 2;
    private double readAt = double.NegativeInfinity;
    private NetworkReachability cached;

    public NetworkReachability Reachability
    {
        get
        {
            double now = world.Time.RealtimeSinceStartup;
            if (now - readAt >= CacheSeconds || now < readAt)
            {
                cached = Read();
                readAt = now;
            }
            return cached;
        }
    }

    private static NetworkReachability Read()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable()) return NetworkReachability.NotReachable;
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (ni.OperationalStatus != OperationalStatus.Up) continue;
                if (ni.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
            return NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
