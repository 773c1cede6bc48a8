using CsCheck;
using Harbor.Engine;
using Harbor.Game.Remote;
using Harbor.Game.Resources;
using Harbor.Platform;
using Harbor.Platform.Remote;

namespace Harbor.Robustness;

/// <summary>
/// The remote-configuration document, fetched as the game fetches it: every fetch task ends (a pending task keeps the
/// ads from ever starting), a document that cannot be read fails the fetch with one warning and leaves the active
/// values as they were, one that can be read activates without a warning.
/// </summary>
public sealed class RemoteDocumentFuzz : FuzzTarget
{
    private const string Baseline = """{ "Banner_Ad_Active": true, "Play_Btn_Ad_Active": "false" }""";

    private readonly HeadlessHost host = new();
    private readonly PlatformServices platform;
    private readonly LogCapture capture;

    public RemoteDocumentFuzz()
    {
        platform = PlatformServices.Install(host.World, new PlatformOptions { Internet = InternetMode.On, BundledRemoteConfig = Baseline });
        capture = new LogCapture(host.World.Logger);
    }

    public override string Name => "remote-document";

    public override Gen<string> Inputs { get; } = HostileText.Mutated(
        RemoteConfigDocument.Create(DeviceType.Android),
        """{ "Lvl_Complete_Ad_Active": true, "DeviceSettings": { "platform": "Android", "androidSettings": [] }, "n": 3 }""");

    public override void Check(string input)
    {
        var rc = platform.RemoteConfig;
        var before = Snapshot(rc);
        capture.Clear();
        rc.BundledDocument = input;
        host.AdvanceRealTime(RemoteConfig.ThrottleWindow.TotalSeconds + 1); // each case is a fetch of its own, never throttled
        var fetch = rc.FetchAsync(TimeSpan.Zero);
        host.RunUntil(() => fetch.IsCompleted, 5);
        if (!fetch.IsCompleted) throw new FuzzFailure("the fetch task never ended");
        if (fetch.IsFaulted)
        {
            if (fetch.Exception!.InnerException is not RemoteConfigException)
                throw new FuzzFailure("the fetch failed with " + fetch.Exception.InnerException?.GetType().Name);
            if (Snapshot(rc) != before) throw new FuzzFailure("a document that failed changed the active values");
            capture.ExpectOneLineIf(true, "remote document");
        }
        else
        {
            var activate = rc.ActivateAsync();
            host.RunUntil(() => activate.IsCompleted, 1);
            if (!activate.IsCompletedSuccessfully) throw new FuzzFailure("activation did not complete");
            capture.ExpectOneLineIf(false, "remote document");
        }
        try { RemoteDocument.Parse(input); }
        catch (FormatException) { }
    }

    private static string Snapshot(RemoteConfig rc)
    {
        var parts = new List<string>();
        foreach (var (k, v) in rc.AllValues) parts.Add(k + "=" + v.StringValue);
        return string.Join("\u0001", parts);
    }

    public override void Dispose()
    {
        capture.Dispose();
        platform.Dispose();
        host.Dispose();
    }
}
