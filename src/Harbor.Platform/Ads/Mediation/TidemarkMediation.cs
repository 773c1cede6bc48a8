/*
 * Passes the Tidemark status number to the current platform's shared mediation record and reads it
 * back. The number is stored as given, and null means none was set.
 */
namespace Harbor.Platform.Ads.Mediation;

/// <summary>Tidemark takes a consent status number: 1 consented, 0 refused.</summary>
public static class TidemarkMediation
{
    public const string AdapterClassName = "harbor.ads.mediation.tidemark.TidemarkAdapter";

    public static void SetConsentStatus(int consentStatus) => PlatformServices.Require().Ads.Mediation.SetTidemark(consentStatus);

    public static int? ConsentStatus => PlatformServices.Require().Ads.Mediation.TidemarkConsentStatus;
}
