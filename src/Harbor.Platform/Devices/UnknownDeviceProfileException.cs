namespace Harbor.Platform.Devices;

/// <summary>A device profile name that is not built in; the message lists the known ones.</summary>
public sealed class UnknownDeviceProfileException(string name, IReadOnlyList<string> known)
    : ArgumentException($"Unknown device profile '{name}'. Known profiles: {string.Join(", ", known)}.")
{
    public string RequestedName { get; } = name;

    public IReadOnlyList<string> KnownNames { get; } = known;
}
