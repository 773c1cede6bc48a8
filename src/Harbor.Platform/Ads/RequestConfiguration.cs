namespace Harbor.Platform.Ads;

/// <summary>Settings applied to every later request: test devices (they get creatives marked as test ads) and tags.</summary>
public sealed class RequestConfiguration
{
    public List<string> TestDeviceIds { get; init; } = new();

    public TagForChildDirectedTreatment TagForChildDirectedTreatment { get; init; } = TagForChildDirectedTreatment.Unspecified;

    /// <summary>True when the creatives of this device are test ads ("SIMULATOR" stands for any emulator or desktop).</summary>
    internal bool IsTestDevice(string deviceId)
    {
        foreach (var id in TestDeviceIds)
            if (id == "SIMULATOR" || string.Equals(id, deviceId, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    internal RequestConfiguration Copy() => new()
    {
        TestDeviceIds = new List<string>(TestDeviceIds),
        TagForChildDirectedTreatment = TagForChildDirectedTreatment,
    };
}
