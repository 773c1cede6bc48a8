namespace Harbor.Engine;

/// <summary>Tells whether the device has a network (not whether the internet answers).</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
}
