/*
 * Names the integer codes, 0 to 3, that iOSPlugin.GetBatteryStatus returns as a plain int.
 */
namespace Harbor.Game.Tools;

/// <summary>The meaning of <see cref="iOSPlugin.GetBatteryStatus"/>.</summary>
public enum BatteryStatus
{
    UIDeviceBatteryStateUnknown = 0,
    UIDeviceBatteryStateUnplugged = 1,
    UIDeviceBatteryStateCharging = 2,
    UIDeviceBatteryStateFull = 3,
}
