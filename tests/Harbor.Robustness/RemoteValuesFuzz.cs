using CsCheck;
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Remote;

namespace Harbor.Robustness;

/// <summary>
/// The activated remote values kept for an offline start (<c>remote_config.json</c>): a file that cannot be read is
/// moved aside with one error and the start has no remote values; one that can be read starts without a warning.
/// </summary>
public sealed class RemoteValuesFuzz : FuzzTarget
{
    private readonly HeadlessHost host = new();
    private readonly PlatformServices platform;
    private readonly TempFolder folder = new("fuzz-remote-values");
    private readonly LogCapture capture;

    public RemoteValuesFuzz()
    {
        platform = PlatformServices.Install(host.World, new PlatformOptions { Internet = InternetMode.Off });
        capture = new LogCapture(host.World.Logger);
    }

    public override string Name => "remote-values";

    public override Gen<string> Inputs { get; } = Placement.Of(HostileText.Mutated(
        """{ "fetchTime": "2025-01-06T09:00:00Z", "values": { "Banner_Ad_Active": "true", "DeviceSettings": "{\"platform\":\"Android\"}" } }""",
        """{ "values": {} }"""));

    public override void Check(string input)
    {
        folder.Empty();
        string path = folder.File(RemoteConfig.FileName);
        Placement.Put(path, input);
        capture.Clear();

        var rc = new RemoteConfig(platform, folder.Path);

        bool failed = !Path.Exists(path) && new FileInfo(path).LinkTarget is null; // moved aside
        if (failed && rc.AllValues.Count != 0) throw new FuzzFailure("an unreadable values file still gave values");
        capture.ExpectOneLineIf(failed, "remote values file");
    }

    public override void Dispose()
    {
        capture.Dispose();
        platform.Dispose();
        host.Dispose();
        folder.Dispose();
    }
}
