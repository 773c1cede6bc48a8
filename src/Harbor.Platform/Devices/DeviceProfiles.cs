using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Devices;

/// <summary>
/// The device profiles selectable by name (<c>--device</c>): the desktop's own readings, and phone-like profiles for
/// trying the game's device tiers (a low-memory phone on an old first-platform OS, a high-end one, a second-platform
/// phone).
/// </summary>
public static class DeviceProfiles
{
    public const string DesktopName = "desktop";
    public const string AndroidLowName = "android-low";
    public const string AndroidHighName = "android-high";
    public const string IosName = "ios-phone";

    public static IReadOnlyList<string> Names { get; } = [DesktopName, AndroidLowName, AndroidHighName, IosName];

    /// <summary>A 2 GB-class phone on Android 8.1 with little graphics memory.</summary>
    public static DeviceProfile AndroidLow { get; } = new()
    {
        Name = AndroidLowName,
        Platform = RuntimePlatform.Android,
        OperatingSystem = "Android OS 8.1.0 / API-27 (OPM1.171019.026/V10.2.3.0)",
        DeviceModel = "Harbor Lite A1",
        SystemMemoryMB = 1843,
        GraphicsMemoryMB = 384,
        BatteryLevel = 0.64f,
        Dpi = 267f,
        ScreenShortSide = 720,
        ConsentDeviceId = "5B0C1E9A-7D44-4F1B-9E3A-2C6D8F10A1B2",
        AdsDeviceId = "8F3A0D5C6B7E41A29C0D1E2F3A4B5C6D",
    };

    /// <summary>A current high-end phone with a camera cut-out on the left in landscape.</summary>
    public static DeviceProfile AndroidHigh { get; } = new()
    {
        Name = AndroidHighName,
        Platform = RuntimePlatform.Android,
        OperatingSystem = "Android OS 13 / API-33 (TP1A.220624.014/S918BXXU1AWBD)",
        DeviceModel = "Harbor Pro 13",
        SystemMemoryMB = 11_264,
        GraphicsMemoryMB = 3_072,
        BatteryLevel = 0.91f,
        Dpi = 450f,
        ScreenShortSide = 1080,
        SafeAreaInsets = new Vector4(96, 0, 0, 0),
        ConsentDeviceId = "A7E2C4D1-3B5F-4A69-8C0E-9D1F2A3B4C5D",
        AdsDeviceId = "1A2B3C4D5E6F47A8B9C0D1E2F3A4B5C6",
    };

    /// <summary>A second-platform phone with a notch and a home-indicator inset.</summary>
    public static DeviceProfile Ios { get; } = new()
    {
        Name = IosName,
        Platform = RuntimePlatform.IPhonePlayer,
        OperatingSystem = "iPhone OS 15.7",
        DeviceModel = "Harbor Phone 12",
        SystemMemoryMB = 3_840,
        GraphicsMemoryMB = 1_024,
        BatteryLevel = 0.48f,
        Dpi = 460f,
        ScreenShortSide = 1170,
        SafeAreaInsets = new Vector4(132, 0, 132, 63),
        ConsentDeviceId = "C3D9E1F0-6A2B-4C7D-8E5F-0A1B2C3D4E5F",
        AdsDeviceId = "6D5C4B3A2F1E40D9C8B7A6F5E4D3C2B1",
    };

    /// <summary>The profile of that name (exact, lower case); unknown names throw with the known ones listed.</summary>
    public static DeviceProfile Get(string name)
    {
        switch (name)
        {
            case DesktopName: return DesktopReadings.Read();
            case AndroidLowName: return AndroidLow;
            case AndroidHighName: return AndroidHigh;
            case IosName: return Ios;
            default: throw new UnknownDeviceProfileException(name, Names);
        }
    }
}
