/*
 * Passes the Quillon consent number to the current platform's shared mediation record and reads it
 * back. The number is stored as given, and null means none was set.
 */
namespace Harbor.Platform.Ads.Mediation;

/// <summary>Quillon takes a GDPR consent number: 1 consented, 0 refused.</summary>
public static class QuillonMediation
{
    public const string AdapterClassName = "harbor.ads.mediation.quillon.QuillonAdapter";

    public static void SetGdprConsent(int gdprConsent) => PlatformServices.Require().Ads.Mediation.SetQuillon(gdprConsent);

    public static int? GdprConsent => PlatformServices.Require().Ads.Mediation.QuillonGdprConsent;
}
