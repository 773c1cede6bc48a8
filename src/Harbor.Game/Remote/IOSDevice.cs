namespace Harbor.Game.Remote;

/// <summary>A second-platform entry of the evaluated device settings.</summary>
[Serializable]
public sealed class IOSDevice
{
    public IOSOS os;
    public DeviceHardwareSettings deviceHardware = new();
}
