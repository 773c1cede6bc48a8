namespace Harbor.Platform.Consent;

/// <summary>Debug settings; they take effect only on the listed test devices (by hashed device id).</summary>
public sealed class ConsentDebugSettings
{
    public DebugGeography DebugGeography { get; set; }

    public List<string> TestDeviceHashedIds { get; set; } = new();

    public override string ToString()
        => $"ConsentDebugSettings {{ DebugGeography = {DebugGeography}, TestDeviceHashedIds = [{string.Join(", ", TestDeviceHashedIds)}] }}";
}
