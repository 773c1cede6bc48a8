using Harbor.Engine;

namespace Harbor.Game.Tools;

/// <summary>
/// Player preferences behind a facade a cloud key-value store can stand behind on the second platform; here
/// every call goes to the settings store. None of them saves the store explicitly.
/// </summary>
public static class ICloudPrefs
{
    public static void SetString(string key, string value) => Settings.SetString(key, value);

    /// <summary>"" when absent.</summary>
    public static string GetString(string key) => Settings.GetString(key, "");

    public static void SetInt(string key, int value) => Settings.SetInt(key, value);

    /// <summary>0 when absent.</summary>
    public static int GetInt(string key) => Settings.GetInt(key, 0);

    /// <summary><paramref name="showAlertOnFailure"/> has no effect on this platform.</summary>
    public static void SetFloat(string key, float value, bool showAlertOnFailure = false) => Settings.SetFloat(key, value);

    /// <summary>0 when absent.</summary>
    public static float GetFloat(string key) => Settings.GetFloat(key, 0f);
}
