namespace Harbor.Engine;

/// <summary>A reachability that says the same thing until told otherwise.</summary>
public sealed class FixedReachability(NetworkReachability value) : INetworkReachability
{
    public NetworkReachability Reachability { get; set; } = value;
}
