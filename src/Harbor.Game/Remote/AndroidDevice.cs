namespace Harbor.Game.Remote;

/// <summary>A first-platform entry of the evaluated device settings.</summary>
[Serializable]
public sealed class AndroidDevice
{
    public AndroidOS os;
    public DeviceHardwareSettings deviceHardware = new();
}
