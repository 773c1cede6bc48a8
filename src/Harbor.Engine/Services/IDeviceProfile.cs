namespace Harbor.Engine;

/// <summary>Readings of the device the game runs on (the desktop's own, or a phone-like profile).</summary>
public interface IDeviceProfile
{
    string Name { get; }
    RuntimePlatform Platform { get; }
    /// <summary>Operating-system text, e.g. "Android OS 8.1.0 / API-27".</summary>
    string OperatingSystem { get; }
    string DeviceModel { get; }
    /// <summary>Megabytes of system memory.</summary>
    int SystemMemoryMB { get; }
    /// <summary>Megabytes of graphics memory.</summary>
    int GraphicsMemoryMB { get; }
    /// <summary>0..1, or -1 when unknown.</summary>
    float BatteryLevel { get; }
    float Dpi { get; }
    /// <summary>Safe-area insets in pixels: left, top, right, bottom.</summary>
    System.Numerics.Vector4 SafeAreaInsets { get; }
}
