/*
 * Keeps the latest consent values in memory, one slot per network and a key-value table for
 * Corvel. The internal setters overwrite and the public getters read, all under one lock, so
 * callers may be on different threads. Nothing here contacts a network or saves to disk.
 */
namespace Harbor.Platform.Ads;

/// <summary>
/// What the game last told each mediation network about the user's consent (null: never told). Each network takes
/// consent in its own shape; see the network classes under <c>Ads/Mediation</c>.
/// </summary>
public sealed class MediationConsent
{
    private readonly object gate = new();
    private readonly Dictionary<string, string> corvelMetaData = new(StringComparer.Ordinal);
    private bool? lumoraGdpr;
    private string? lumoraVersion;
    private bool? vantixConsent;
    private int? tidemarkStatus;
    private int? quillonGdpr;

    public bool? LumoraGdprConsent { get { lock (gate) return lumoraGdpr; } }

    public string? LumoraConsentVersion { get { lock (gate) return lumoraVersion; } }

    public bool? VantixHasUserConsent { get { lock (gate) return vantixConsent; } }

    public int? TidemarkConsentStatus { get { lock (gate) return tidemarkStatus; } }

    public int? QuillonGdprConsent { get { lock (gate) return quillonGdpr; } }

    public string? CorvelMetaData(string key)
    {
        // A key that was never set gives null; keys compare ordinally, so case matters.
        lock (gate) return corvelMetaData.GetValueOrDefault(key);
    }

    internal void SetLumora(bool consent, string version)
    {
        // Both fields change within one hold of the lock, so concurrent calls cannot leave one
        // call's flag beside another's version.
        lock (gate)
        {
            lumoraGdpr = consent;
            lumoraVersion = version;
        }
    }

    internal void SetVantix(bool consent)
    {
        lock (gate) vantixConsent = consent;
    }

    internal void SetCorvel(string key, string value)
    {
        lock (gate) corvelMetaData[key] = value;
    }

    internal void SetTidemark(int status)
    {
        lock (gate) tidemarkStatus = status;
    }

    internal void SetQuillon(int value)
    {
        lock (gate) quillonGdpr = value;
    }
}
