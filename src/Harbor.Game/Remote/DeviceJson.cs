namespace Harbor.Game.Remote;

/// <summary>An OS entry of the device-settings document; <c>os</c> is an enumeration name, <c>threshold_BatteryLevel</c> in percent.</summary>
[Serializable]
public sealed class DeviceJson
{
    public string os = "";
    public DeviceHardwareSettings deviceHardware = new();
    public int threshold_BatteryLevel = 20;
}
