/*
 * Network states an INetworkReachability reports; MachineReachability keeps one as a volatile int.
 */
namespace Harbor.Engine;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }
