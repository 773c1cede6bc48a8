namespace Harbor.Game.Remote;

/// <summary>Whether the remote-configuration service's dependencies are usable on this device.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableOther = 1,
}
