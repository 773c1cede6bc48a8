namespace Harbor.Game.Remote;

/// <summary>What a threshold hit means for this device.</summary>
[Serializable]
public sealed class DeviceLowMemorySettings
{
    public bool lowEndDevice;
    public bool limitAds;
}
