/*
 * Builds the device profile of the machine the game runs on, for DeviceProfiles.Get when the
 * desktop is asked for. Read takes system facts from .NET and asks two Linux helpers for video
 * memory and battery charge. A helper returns null when it has no reading, and Read then puts in
 * its own fallback, so a missing sensor never stops the profile from being built.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Harbor.Engine;

namespace Harbor.Platform.Devices;

/// <summary>The desktop's own device readings.</summary>
internal static class DesktopReadings
{
    // Without a graphics context there is no portable graphics-memory reading; a desktop GPU has at least this much.
    // The windowed host may replace the profile with what its graphics driver reports.
    private const int AssumedGraphicsMemoryMB = 2048;

    /// <summary>
    /// The memory size is capped while still a long, so the cast to int cannot overflow;
    /// 17179869184 bytes give 16384.
    /// </summary>
    public static DeviceProfile Read() => new()
    {
        Name = DeviceProfiles.DesktopName,
        Platform = RuntimePlatform.Desktop,
        OperatingSystem = RuntimeInformation.OSDescription,
        DeviceModel = "Desktop " + RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant(),
        SystemMemoryMB = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)),
        GraphicsMemoryMB = ReadLinuxVideoMemoryMB() ?? AssumedGraphicsMemoryMB,
        BatteryLevel = ReadLinuxBattery() ?? -1f,
        Dpi = 96f,
    };

    private static int? ReadLinuxVideoMemoryMB()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (!Directory.Exists("/sys/class/drm")) return null;
            // The pattern takes card0 but not connector entries such as card0-HDMI-A-1. The first
            // card with a positive byte count wins.
            foreach (var card in Directory.GetDirectories("/sys/class/drm", "card?"))
            {
                string file = Path.Combine(card, "device", "mem_info_vram_total");
                if (File.Exists(file) && long.TryParse(File.ReadAllText(file).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long bytes) && bytes > 0)
                    return (int)(bytes / (1024 * 1024));
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }

    private static float? ReadLinuxBattery()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (!Directory.Exists("/sys/class/power_supply")) return null;
            foreach (var supply in Directory.GetDirectories("/sys/class/power_supply", "BAT*"))
            {
                string file = Path.Combine(supply, "capacity");
                // The file holds a whole percentage, so 87 becomes 0.87; the clamp keeps the
                // result within 0..1.
                if (File.Exists(file) && int.TryParse(File.ReadAllText(file).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int percent))
                    return Math.Clamp(percent, 0, 100) / 100f;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
