namespace Harbor.Game.Remote;

/// <summary>The device-settings document as read from JSON; <c>platform</c> is a <see cref="DeviceType"/> name.</summary>
[Serializable]
public sealed class DeviceSettingsJson
{
    public string platform = "";
    public DeviceJson[] androidSettings = [];
    public DeviceJson[] iosSettings = [];
    public AdsControl lowEndDeviceSettings = new();
    public AdsControl limitadsettings = new();
    public AdsControl lowMemorySettings = new();
}
