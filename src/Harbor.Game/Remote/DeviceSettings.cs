namespace Harbor.Game.Remote;

/// <summary>The evaluated device settings: entries per platform in evaluation order and the three ad profiles.</summary>
[Serializable]
public sealed class DeviceSettings
{
    public DeviceType platform;
    public AndroidDevice[] androidSettings = [];
    public IOSDevice[] iosSettings = [];
    public AdsControl lowEndDeviceSettings = new();
    public AdsControl limitadsettings = new();
    public AdsControl lowMemorySettings = new();
}
