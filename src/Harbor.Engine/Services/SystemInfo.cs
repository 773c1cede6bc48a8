namespace Harbor.Engine;

/// <summary>Readings of the device the current world runs on (see <see cref="EngineServices.Device"/>).</summary>
public static class SystemInfo
{
    private static IDeviceProfile D => World.Require().Services.Device;

    /// <summary>Operating-system text; on a phone profile it begins with e.g. "Android OS 8.1".</summary>
    public static string OperatingSystem => D.OperatingSystem;

    public static string DeviceModel => D.DeviceModel;

    /// <summary>Megabytes of system memory.</summary>
    public static int SystemMemorySize => D.SystemMemoryMB;

    /// <summary>Megabytes of graphics memory (an estimate on machines that do not report it).</summary>
    public static int GraphicsMemorySize => D.GraphicsMemoryMB;

    /// <summary>Charge from 0 to 1; -1 when the device has no battery or cannot tell.</summary>
    public static float BatteryLevel => D.BatteryLevel;
}
