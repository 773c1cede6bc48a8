/*
 * Passes the Vantix consent flag to the current platform's shared mediation record and reads it
 * back, where null is distinct from a stored false.
 */
namespace Harbor.Platform.Ads.Mediation;

/// <summary>Vantix takes a single has-user-consent flag.</summary>
public static class VantixMediation
{
    public const string AdapterClassName = "harbor.ads.mediation.vantix.VantixAdapter";

    public static void SetHasUserConsent(bool hasUserConsent) => PlatformServices.Require().Ads.Mediation.SetVantix(hasUserConsent);

    public static bool? HasUserConsent => PlatformServices.Require().Ads.Mediation.VantixHasUserConsent;
}
