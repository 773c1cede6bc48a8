/*
 * Passes consent metadata to and from the shared SDK's mediation state as text; a key must be
 * non-empty when set, while a value may be empty but not null.
 */
namespace Harbor.Platform.Ads.Mediation;

/// <summary>Corvel takes consent as a metadata entry (key → value text), e.g. "consent" = "true".</summary>
public static class CorvelMediation
{
    public const string AdapterClassName = "harbor.ads.mediation.corvel.CorvelAdapter";

    public static void SetMetaData(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        PlatformServices.Require().Ads.Mediation.SetCorvel(key, value);
    }

    /// <summary>
    /// Writes lowercase text, whereas bool.ToString would give "True" or "False".
    /// </summary>
    public static void SetMetaData(string key, bool value) => SetMetaData(key, value ? "true" : "false");

    public static string? GetMetaData(string key) => PlatformServices.Require().Ads.Mediation.CorvelMetaData(key);
}
