namespace Harbor.Game.Remote;

/// <summary>The platform a device-settings document is written for.</summary>
public enum DeviceType
{
    Android = 0,
    Ios = 1,
}
