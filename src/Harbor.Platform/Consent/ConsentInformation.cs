namespace Harbor.Platform.Consent;

/// <summary>The consent facility's status for this user, and the request that refreshes it.</summary>
public static class ConsentInformation
{
    private static ConsentService Service => PlatformServices.Require().Consent;

    /// <summary>Refreshes the consent requirements; the callback (main thread) gets null on success or the error.</summary>
    public static void Update(ConsentRequestParameters request, Action<FormError?> consentInfoUpdateCallback)
        => Service.Update(request, consentInfoUpdateCallback);

    public static ConsentStatus ConsentStatus => Service.Status;

    public static bool IsConsentFormAvailable() => Service.FormAvailable;

    /// <summary>The user's answer on the consent form: true consented, false refused, null never answered on this device.</summary>
    public static bool? UserConsent => Service.Consented;

    /// <summary>True when ads may be requested: consent obtained or not required.</summary>
    public static bool CanRequestAds() => Service.Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>Forgets the stored answer and status (for testing the first-run flow).</summary>
    public static void Reset() => Service.Reset();
}
