namespace Harbor.Game;

/// <summary>
/// Bridge to the second platform's native services. On this platform every operation reports that it is not
/// supported and returns the empty value.
/// </summary>
public static class iOSPlugin
{
    public static void ShowAlert(string title, string message)
    {
    }

    public static void ShowAlertConfirmation(string title, string message)
    {
    }

    public static void ShareMessage(string title, string url)
    {
    }

    /// <summary>A <see cref="BatteryStatus"/> value.</summary>
    public static int GetBatteryStatus() => 0;

    public static void GetBatteryLevel()
    {
    }

    public static string iCloudGetValue(string key) => "";

    public static bool iCloudSaveValue(string key, string value) => false;

    public static int iCloudGetIntValue(string key) => 0;

    public static bool iCloudSaveIntValue(string key, int value) => false;

    public static bool iCloudGetBoolValue(string key) => false;

    public static bool iCloudSaveBoolValue(string key, bool value) => false;
}
