using Harbor.Platform.Native;

namespace Harbor.Game.Tools;

/// <summary>
/// Bridge to the second platform's native services. On this platform every operation reports that it is not
/// supported and returns the empty value.
/// </summary>
public static class iOSPlugin
{
    public static void ShowAlert(string title, string message) => IosNativeBridge.ShowAlert(title, message);

    public static void ShowAlertConfirmation(string title, string message) => IosNativeBridge.ShowAlertConfirmation(title, message);

    public static void ShareMessage(string title, string url) => IosNativeBridge.ShareMessage(title, url);

    /// <summary>A <see cref="BatteryStatus"/> value.</summary>
    public static int GetBatteryStatus() => IosNativeBridge.GetBatteryStatus();

    public static void GetBatteryLevel() => IosNativeBridge.GetBatteryLevel();

    public static string iCloudGetValue(string key) => IosNativeBridge.CloudGetValue(key);

    public static bool iCloudSaveValue(string key, string value) => IosNativeBridge.CloudSaveValue(key, value);

    public static int iCloudGetIntValue(string key) => IosNativeBridge.CloudGetIntValue(key);

    public static bool iCloudSaveIntValue(string key, int value) => IosNativeBridge.CloudSaveIntValue(key, value);

    public static bool iCloudGetBoolValue(string key) => IosNativeBridge.CloudGetBoolValue(key);

    public static bool iCloudSaveBoolValue(string key, bool value) => IosNativeBridge.CloudSaveBoolValue(key, value);
}
