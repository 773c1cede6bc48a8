namespace Harbor.Engine;

/// <summary>
/// The current world's settings store, for behaviours. Reads are served from memory; every set is written
/// through to the data directory at once. A key read as another type than it was stored as gives the default.
/// </summary>
public static class Settings
{
    private static SettingsStore Store => World.Require().Settings;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes anything a failed write left behind; false while values exist only in memory.</summary>
    public static bool Save() => Store.Save();
}
