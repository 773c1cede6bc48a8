using CsCheck;
using Harbor.Platform.Remote;

namespace Harbor.Robustness;

/// <summary>
/// The activated remote values kept for an offline start (<c>remote_config.json</c>): a file that cannot be read is
/// moved aside with one error and the start has no remote values; one that can be read starts without a warning.
/// </summary>
public sealed class RemoteValuesFuzz() : DataFileFuzz(RemoteConfig.FileName)
{
    public override string Name => "remote-values";

    public override Gen<string> Inputs { get; } = Placement.Of(HostileText.Mutated(
        """{ "fetchTime": "2025-01-06T09:00:00Z", "values": { "Banner_Ad_Active": "true", "DeviceSettings": "{\"platform\":\"Android\"}" } }""",
        """{ "values": {} }"""));

    protected override void Verify(string directory, Func<bool> movedAside)
    {
        var rc = new RemoteConfig(Platform, directory);
        if (movedAside() && rc.AllValues.Count != 0) throw new FuzzFailure("an unreadable values file still gave values");
    }
}
