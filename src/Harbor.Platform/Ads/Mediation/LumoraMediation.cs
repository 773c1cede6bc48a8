namespace Harbor.Platform.Ads.Mediation;

/// <summary>Lumora takes a GDPR consent flag together with the version text of the consent the user gave.</summary>
public static class LumoraMediation
{
    public const string AdapterClassName = "harbor.ads.mediation.lumora.LumoraAdapter";

    public static void SetGdprConsent(bool consented, string consentVersion)
    {
        ArgumentNullException.ThrowIfNull(consentVersion);
        PlatformServices.Require().Ads.Mediation.SetLumora(consented, consentVersion);
    }

    public static bool? GdprConsent => PlatformServices.Require().Ads.Mediation.LumoraGdprConsent;

    public static string? ConsentVersion => PlatformServices.Require().Ads.Mediation.LumoraConsentVersion;
}
