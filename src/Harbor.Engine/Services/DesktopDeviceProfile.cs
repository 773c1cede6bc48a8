using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Harbor.Engine;

/// <summary>
/// The machine the game runs on. Memory is the runtime's view of physical memory (a container's limit when
/// there is one). Graphics memory is read where the driver reports it (amdgpu's mem_info_vram_total) and
/// otherwise estimated as a quarter of system memory, clamped to 256..4096 MB — integrated graphics share
/// system memory, and dedicated cards of machines that run this game have at least that. The battery is read
/// from /sys/class/power_supply on each request; -1 when there is none (desktops) or it cannot be read.
/// </summary>
public sealed class DesktopDeviceProfile : IDeviceProfile
{
    private const string PowerSupplies = "/sys/class/power_supply";
    private readonly Func<float> battery;

    public DesktopDeviceProfile(string operatingSystem, string deviceModel, int systemMemoryMB, int graphicsMemoryMB, Func<float>? battery = null)
    {
        OperatingSystem = operatingSystem;
        DeviceModel = deviceModel;
        SystemMemoryMB = systemMemoryMB;
        GraphicsMemoryMB = graphicsMemoryMB;
        this.battery = battery ?? (static () => -1f);
    }

    public string Name => "Desktop";
    public RuntimePlatform Platform => RuntimePlatform.Desktop;
    public string OperatingSystem { get; }
    public string DeviceModel { get; }
    public int SystemMemoryMB { get; }
    public int GraphicsMemoryMB { get; }
    public float BatteryLevel => battery();
    public float Dpi => 96f;
    public Vector4 SafeAreaInsets => Vector4.Zero;

    public static DesktopDeviceProfile ReadThisMachine()
    {
        int systemMB = (int)Math.Max(1, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        return new DesktopDeviceProfile(
            $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})",
            ReadModel(),
            systemMB,
            ReadVideoMemoryMB() ?? EstimateGraphicsMemoryMB(systemMB),
            ReadBattery);
    }

    /// <summary>The graphics-memory estimate used when the machine does not report it, in MB.</summary>
    public static int EstimateGraphicsMemoryMB(int systemMemoryMB) => Math.Clamp(systemMemoryMB / 4, 256, 4096);

    private static string ReadModel()
    {
        var vendor = ReadLine("/sys/devices/virtual/dmi/id/sys_vendor");
        var product = ReadLine("/sys/devices/virtual/dmi/id/product_name");
        var model = string.Join(' ', new[] { vendor, product }.Where(s => !string.IsNullOrWhiteSpace(s)));
        return model.Length > 0 ? model : $"Desktop PC ({RuntimeInformation.OSArchitecture})";
    }

    private static int? ReadVideoMemoryMB()
    {
        try
        {
            if (!Directory.Exists("/sys/class/drm")) return null;
            long best = 0;
            foreach (var card in Directory.EnumerateDirectories("/sys/class/drm", "card*"))
                if (long.TryParse(ReadLine(Path.Combine(card, "device", "mem_info_vram_total")), out var bytes)) best = Math.Max(best, bytes);
            return best > 0 ? (int)(best / (1024 * 1024)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Mean charge of the batteries present, 0..1; -1 without one.</summary>
    public static float ReadBattery()
    {
        try
        {
            if (!Directory.Exists(PowerSupplies)) return -1f;
            float sum = 0;
            int count = 0;
            foreach (var supply in Directory.EnumerateDirectories(PowerSupplies))
            {
                if (!string.Equals(ReadLine(Path.Combine(supply, "type")), "Battery", StringComparison.OrdinalIgnoreCase)) continue;
                if (ReadLine(Path.Combine(supply, "present")) == "0") continue;
                if (!int.TryParse(ReadLine(Path.Combine(supply, "capacity")), NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent)) continue;
                sum += Math.Clamp(percent, 0, 100) / 100f;
                count++;
            }
            return count > 0 ? sum / count : -1f;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return -1f; }
    }

    private static string? ReadLine(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path).Trim() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
