using System.Net.NetworkInformation;

namespace Harbor.Engine;

/// <summary>
/// This machine's network state: reachable via a local-area network when an interface other than loopback or
/// a tunnel is up (via the carrier network when only mobile-broadband interfaces are), else not reachable.
/// Read at start and again when the system reports a change, so reading it costs nothing.
/// </summary>
public sealed class MachineReachability : INetworkReachability, IDisposable
{
    private volatile int state;

    public MachineReachability()
    {
        Refresh();
        NetworkChange.NetworkAvailabilityChanged += OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged += OnAddressChanged;
    }

    public NetworkReachability Reachability => (NetworkReachability)state;

    private void OnAvailabilityChanged(object? sender, NetworkAvailabilityEventArgs e) => Refresh();

    private void OnAddressChanged(object? sender, EventArgs e) => Refresh();

    private void Refresh()
    {
        try { state = (int)Probe(); }
        catch (NetworkInformationException) { state = (int)NetworkReachability.NotReachable; }
    }

    private static NetworkReachability Probe()
    {
        bool carrier = false;
        foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (nic.OperationalStatus != OperationalStatus.Up) continue;
            switch (nic.NetworkInterfaceType)
            {
                case NetworkInterfaceType.Loopback:
                case NetworkInterfaceType.Tunnel:
                    continue;
                case NetworkInterfaceType.Wwanpp:
                case NetworkInterfaceType.Wwanpp2:
                case NetworkInterfaceType.Ppp:
                    carrier = true;
                    continue;
                default:
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }
        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    public void Dispose()
    {
        NetworkChange.NetworkAvailabilityChanged -= OnAvailabilityChanged;
        NetworkChange.NetworkAddressChanged -= OnAddressChanged;
    }
}
