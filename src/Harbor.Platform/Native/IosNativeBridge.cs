using Harbor.Engine;

namespace Harbor.Platform.Native;

/// <summary>
/// The second mobile platform's native services (alerts, sharing, battery, cloud key-value store, tracking
/// authorization). They have no stand-in here: every call logs the error "not supported on this platform" and
/// returns the empty value.
/// </summary>
public static class IosNativeBridge
{
    public const string NotSupported = "not supported on this platform";

    public static bool IsSupported => false;

    public static void ShowAlert(string title, string message) => Report();

    public static void ShowAlertConfirmation(string title, string message) => Report();

    public static void ShareMessage(string title, string url) => Report();

    /// <summary>0: battery state unknown.</summary>
    public static int GetBatteryStatus()
    {
        Report();
        return 0;
    }

    public static void GetBatteryLevel() => Report();

    public static string CloudGetValue(string key)
    {
        Report();
        return "";
    }

    public static bool CloudSaveValue(string key, string value)
    {
        Report();
        return false;
    }

    public static int CloudGetIntValue(string key)
    {
        Report();
        return 0;
    }

    public static bool CloudSaveIntValue(string key, int value)
    {
        Report();
        return false;
    }

    public static bool CloudGetBoolValue(string key)
    {
        Report();
        return false;
    }

    public static bool CloudSaveBoolValue(string key, bool value)
    {
        Report();
        return false;
    }

    /// <summary>The tracking-authorization prompt; the callback is never called here.</summary>
    public static void RequestTrackingAuthorization(Action<int> callback) => Report();

    private static void Report() => Log.Error(NotSupported);
}
