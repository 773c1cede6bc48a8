namespace Harbor.Game.Remote;

/// <summary>Second-platform OS versions of a device-settings entry.</summary>
public enum IOSOS
{
    Any = 0,
    IOS_11 = 1,
    IOS_12 = 2,
    IOS_13 = 3,
    IOS_14 = 4,
    IOS_15 = 5,
}
