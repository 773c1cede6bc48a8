using CsCheck;
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Consent;

namespace Harbor.Robustness;

/// <summary>
/// The stored consent answer (<c>consent.json</c>), read when the consent facility starts: a file it cannot read is
/// moved aside with one error and consent is asked again (unknown status, no answer); one it reads gives a known status.
/// </summary>
public sealed class ConsentFileFuzz : FuzzTarget
{
    private readonly HeadlessHost host = new();
    private readonly PlatformServices platform;
    private readonly TempFolder folder = new("fuzz-consent");
    private readonly LogCapture capture;

    public ConsentFileFuzz()
    {
        platform = PlatformServices.Install(host.World, new PlatformOptions { Internet = InternetMode.Off });
        capture = new LogCapture(host.World.Logger);
    }

    public override string Name => "consent-file";

    public override Gen<string> Inputs { get; } = Placement.Of(HostileText.Mutated(
        """{"Status":"Obtained","Consent":true}""", """{"Status":"Required","Consent":null}""", """{"Status":"NotRequired","Consent":false}"""));

    public override void Check(string input)
    {
        folder.Empty();
        string path = folder.File(ConsentService.FileName);
        Placement.Put(path, input);
        capture.Clear();

        var consent = new ConsentService(platform, folder.Path);

        bool failed = !Path.Exists(path) && new FileInfo(path).LinkTarget is null; // moved aside
        if (failed && (consent.Status != ConsentStatus.Unknown || consent.Consented is not null))
            throw new FuzzFailure("an unreadable answer file still set a status");
        if (!Enum.IsDefined(consent.Status)) throw new FuzzFailure($"the status read is {(int)consent.Status}, not a status");
        capture.ExpectOneLineIf(failed, "consent file");
    }

    public override void Dispose()
    {
        capture.Dispose();
        platform.Dispose();
        host.Dispose();
        folder.Dispose();
    }
}
