namespace Harbor.Game.Remote;

/// <summary>Thresholds of one OS entry; a device at or under a threshold gets that threshold's settings.</summary>
[Serializable]
public sealed class DeviceHardwareSettings
{
    // Megabytes.
    public int threshold_SystemMemory = 2048;
    public DeviceLowMemorySettings onLowMemorySettings = new();

    // Megabytes.
    public int threshold_GraphicsMemory = 512;
    public DeviceLowMemorySettings onlowGraphicsMemorySettings = new();

    // Percent; replaced by the entry's own "threshold_BatteryLevel" when a document is read.
    public int threshold_BatteryLevel;
    public DeviceLowMemorySettings onLowBatterySettings = new();
}
