using System.Numerics;
using Harbor.Engine;

namespace Harbor.Platform.Devices;

/// <summary>The readings of one device: what the game sees through the engine's device services.</summary>
public sealed record DeviceProfile : IDeviceProfile
{
    public required string Name { get; init; }

    public required RuntimePlatform Platform { get; init; }

    /// <summary>Operating-system text as the device reports it, e.g. "Android OS 8.1.0 / API-27 (OPM1.171019.011/V10.0.5)".</summary>
    public required string OperatingSystem { get; init; }

    public required string DeviceModel { get; init; }

    /// <summary>Megabytes of system memory.</summary>
    public required int SystemMemoryMB { get; init; }

    /// <summary>Megabytes of graphics memory.</summary>
    public required int GraphicsMemoryMB { get; init; }

    /// <summary>0..1; negative when the device cannot tell.</summary>
    public float BatteryLevel { get; init; } = -1f;

    /// <summary>Screen density in dots per inch.</summary>
    public float Dpi { get; init; } = 96f;

    /// <summary>Short side of the device's screen in pixels; 0 when the window is the device's screen (the desktop).</summary>
    public int ScreenShortSide { get; init; }

    /// <summary>Safe-area insets in pixels: left, top, right, bottom.</summary>
    public Vector4 SafeAreaInsets { get; init; }

    /// <summary>Hashed id the consent facility knows this device by (what test-device lists must hold).</summary>
    public string ConsentDeviceId { get; init; } = "00000000-0000-4000-8000-000000000000";

    /// <summary>Id the ads SDK knows this device by (what a request configuration's test device ids must hold).</summary>
    public string AdsDeviceId { get; init; } = "00000000000000000000000000000000";
}
