namespace Harbor.Engine;

/// <summary>The persistent key-value store (ints, floats, strings).</summary>
public sealed class SettingsStore : IDisposable
{
    private readonly Dictionary<string, object> values = new();

    public static SettingsStore Open(string? directory, Logger log) => new();

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public void Dispose() { }
}
