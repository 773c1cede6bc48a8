/*
 * Runs the consent script in a simulated host and checks what it leaves behind: the global consent
 * status, the form held by the script, and the form the platform is showing. A test first builds a
 * host for one consent region, then puts the script on a new object, then advances simulated time
 * so that the update and the loading can finish. Answers go in through the platform's showing
 * form, and failures are read back from the world's log.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Promo;
using Harbor.Platform;
using Harbor.Platform.Consent;
using Harbor.Platform.Devices;

namespace Harbor.Game.Tests.Prompts;

public sealed class GdprConsentTests
{
    /// <summary>
    /// The device defaults to the desktop profile, so in most tests the region alone decides the
    /// outcome.
    /// </summary>
    private static PlatformOptions Options(ConsentRegion region, string device = DeviceProfiles.DesktopName)
        => new() { Internet = InternetMode.On, ConsentRegion = region, DeviceProfile = device };

    private static GDPRScript StartConsent() => new GameObject("GDPR").AddComponent<GDPRScript>();

    [Fact]
    public void Consent_not_required_loads_and_shows_no_form()
    {
        using var t = new PromoTestHost(Options(ConsentRegion.OutsideConsentArea));
        var gdpr = StartConsent();

        t.Host.RunSeconds(2);

        Assert.Equal(ConsentStatus.NotRequired, ConsentInformation.ConsentStatus);
        Assert.Null(gdpr._consentForm);
        Assert.Null(t.Platform.Consent.ShowingForm);
        // The expected line is "ccc" followed by the text form of the settings, so an equal
        // settings object is built here. A different geography or device id in the script would
        // break the match.
        Assert.Contains("ccc" + new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = { GDPRScript.TestDeviceHashedId } },
            t.Host.LogLines);
    }

    [Fact]
    public void Consent_required_shows_the_form_and_keeps_a_fresh_one_after_the_answer()
    {
        using var t = new PromoTestHost(Options(ConsentRegion.InsideConsentArea));
        var gdpr = StartConsent();

        t.Host.RunSeconds(2);
        var panel = t.Platform.Consent.ShowingForm;
        Assert.NotNull(panel);
        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        // Kept for the comparison at the end: after the answer the field must hold a different
        // instance, since a form can be shown once.
        var shown = gdpr._consentForm;
        Assert.NotNull(shown);

        panel!.Choose(consent: true);
        t.Host.RunSeconds(2);

        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.Null(t.Platform.Consent.ShowingForm);
        Assert.NotNull(gdpr._consentForm);
        Assert.NotSame(shown, gdpr._consentForm);
    }

    [Fact]
    public void A_form_available_while_consent_is_obtained_is_loaded_and_kept_not_shown()
    {
        using var t = new PromoTestHost(Options(ConsentRegion.InsideConsentArea));
        StartConsent();
        t.Host.RunSeconds(2);
        // Refusing is an answer too, so the status below is Obtained even though consent is false.
        t.Platform.Consent.ShowingForm!.Choose(consent: false);
        t.Host.RunSeconds(2);

        // the scene starts again: the answer is known
        var again = StartConsent();
        t.Host.RunSeconds(2);

        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.NotNull(again._consentForm);
        Assert.Null(t.Platform.Consent.ShowingForm);
    }

    [Fact]
    public void The_debug_geography_puts_the_development_phone_in_the_consent_area()
    {
        // The region is the same as in the test where no consent is required; the phone profile
        // alone turns the result into Required.
        using var t = new PromoTestHost(Options(ConsentRegion.OutsideConsentArea, DeviceProfiles.AndroidLowName));
        StartConsent();

        t.Host.RunSeconds(2);

        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        Assert.NotNull(t.Platform.Consent.ShowingForm);
    }

    [Fact]
    public void An_update_error_is_logged_as_an_error_and_no_form_is_loaded()
    {
        using var t = new PromoTestHost(Options(ConsentRegion.InsideConsentArea));
        // Set before the script exists, so that its update request is the one that meets the
        // error.
        t.Platform.Consent.NextUpdateError = "Internal error.";
        var gdpr = StartConsent();

        t.Host.RunSeconds(2);

        Assert.Contains(t.World.Logger.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Internal error.", StringComparison.Ordinal));
        Assert.Null(gdpr._consentForm);
        Assert.Null(t.Platform.Consent.ShowingForm);
    }

    [Fact]
    public void A_second_showing_of_the_same_form_is_an_error_that_is_only_logged()
    {
        using var t = new PromoTestHost(Options(ConsentRegion.InsideConsentArea));
        var gdpr = StartConsent();
        t.Host.RunSeconds(2);
        var form = gdpr._consentForm!;
        t.Platform.Consent.ShowingForm!.Choose(consent: true);
        t.Host.RunSeconds(2);
        var kept = gdpr._consentForm;

        // This form was already shown and answered. Passing the script's own handler proves that
        // an error reaching it leaves the kept form in place.
        form.Show(gdpr.OnShowForm);
        t.Host.RunSeconds(1);

        Assert.Contains(t.World.Logger.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("already been shown", StringComparison.Ordinal));
        Assert.Same(kept, gdpr._consentForm);
    }
}
