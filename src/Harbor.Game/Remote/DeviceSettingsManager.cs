using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// Reads the device-settings document, matches this device by OS text, memory, graphics memory and battery, and
/// lowers the ad switches of <see cref="AdConstants"/> for weak devices. Lives on the "RemoteDeviceSettings"
/// object under the ad controller.
/// </summary>
public sealed class DeviceSettingsManager : Behaviour
{
    public DeviceSettings deviceSettings = new();

    // The entry last taken as current, or none.
    public AndroidDevice? currentAndroidDevice;
    public IOSDevice? currentIosDevice;

    public void GetJson(string deviceSettingsJson)
    {
    }

    public void GetJsonText(string deviceSettingsJson)
    {
    }

    public string SaveJson(DeviceSettings settings) => "";

    public void CheckDevice()
    {
    }

    public void SetAdsControl(DeviceLowMemorySettings lowmemorySettings)
    {
    }

    public void ApplyLowMemorySettings()
    {
    }

    /// <summary>The OS display name the device's OS text starts with; empty for <c>Any</c>.</summary>
    public string GetAndroidOSName(AndroidOS androidDevice) => "";

    public string GetIOSOSName(IOSOS iosDevice) => "";
}
