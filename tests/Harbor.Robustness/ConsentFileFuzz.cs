using CsCheck;
using Harbor.Platform.Consent;

namespace Harbor.Robustness;

/// <summary>
/// The stored consent answer (<c>consent.json</c>), read when the consent facility starts: a file it cannot read is
/// moved aside with one error and consent is asked again (unknown status, no answer); one it reads gives a known status.
/// </summary>
public sealed class ConsentFileFuzz() : DataFileFuzz(ConsentService.FileName)
{
    public override string Name => "consent-file";

    public override Gen<string> Inputs { get; } = Placement.Of(HostileText.Mutated(
        """{"Status":"Obtained","Consent":true}""", """{"Status":"Required","Consent":null}""", """{"Status":"NotRequired","Consent":false}"""));

    protected override void Verify(string directory, Func<bool> movedAside)
    {
        var consent = new ConsentService(Platform, directory);
        if (movedAside() && (consent.Status != ConsentStatus.Unknown || consent.Consented is not null))
            throw new FuzzFailure("an unreadable answer file still set a status");
        if (!Enum.IsDefined(consent.Status)) throw new FuzzFailure($"the status read is {(int)consent.Status}, not a status");
    }
}
