/*
 * Covers consent from the request through the form to the stored answer, using the static
 * ConsentInformation and ConsentForm calls against the platform under test. An update sets the
 * status from the region, the debug settings and the connection; a form can then be loaded and
 * shown, and its answer goes to a JSON file. That file is read at start, so the tests of stored
 * answers write it into the data directory of a first platform and then restart into a second.
 */
using System.Text.Json;
using Harbor.Engine;
using Harbor.Platform.Consent;

namespace Harbor.Platform.Tests;

public class ConsentTests
{
    /// <summary>
    /// Runs the host for up to 5 seconds until the update has answered, and returns its error, null
    /// on success. The separate flag is needed because a null error alone could also mean that no
    /// answer has come yet.
    /// </summary>
    private static FormError? UpdateAndWait(TestPlatform t, ConsentRequestParameters? request = null)
    {
        FormError? error = null;
        bool answered = false;
        ConsentInformation.Update(request ?? new ConsentRequestParameters(), e => { error = e; answered = true; });
        Assert.True(t.Host.RunUntil(() => answered, 5));
        return error;
    }

    [Theory]
    [InlineData(ConsentRegion.InsideConsentArea, ConsentStatus.Required, true)]
    [InlineData(ConsentRegion.OutsideConsentArea, ConsentStatus.NotRequired, false)]
    public void Update_sets_the_status_and_form_availability_of_the_consent_profile(ConsentRegion region, ConsentStatus status, bool form)
    {
        using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.On, ConsentRegion = region });
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.ConsentStatus);

        Assert.Null(UpdateAndWait(t));

        Assert.Equal(status, ConsentInformation.ConsentStatus);
        Assert.Equal(form, ConsentInformation.IsConsentFormAvailable());
        Assert.Equal(!form, ConsentInformation.CanRequestAds());
        FormError? loadError = null;
        ConsentForm? loaded = null;
        ConsentForm.Load((f, e) => { loaded = f; loadError = e; });
        t.Host.RunSeconds(1);
        // Load answers with either a form or an error: where no consent is required there is no
        // form to load, so the error comes instead.
        Assert.Equal(form, loaded is not null);
        Assert.Equal(!form, loadError is not null);
    }

    [Fact]
    public void The_form_is_a_modal_panel_whose_answer_is_stored_and_read_at_the_next_start()
    {
        var options = new PlatformOptions { Internet = InternetMode.On, ConsentRegion = ConsentRegion.InsideConsentArea };
        using var first = new TestPlatform(options, withDataDirectory: true);
        UpdateAndWait(first);
        ConsentForm? form = null;
        ConsentForm.Load((f, _) => form = f);
        first.Host.RunSeconds(1);
        var dismissals = new List<FormError?>();
        form!.Show(e => dismissals.Add(e));
        first.Host.Frame();

        var panel = first.Platform.Consent.ShowingForm!;
        Assert.True(panel.IsModal);
        Assert.Empty(dismissals);
        first.Host.ClickAt(panel.ButtonCenter(ConsentFormOverlay.DoNotConsentButton));

        Assert.Equal([null], dismissals);
        Assert.Null(first.Platform.Consent.ShowingForm);
        // Refusing is an answer too, so the status is Obtained while Consented is false.
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.False(first.Platform.Consent.Consented);
        // A form that has been answered cannot be shown again; the second Show calls back with
        // error 3.
        form.Show(e => dismissals.Add(e));
        first.Host.Frame();
        Assert.Equal(3, dismissals[^1]!.ErrorCode);

        first.Restart(out var second, options);
        using (second)
        {
            // Read before any update, so the value has to come from the stored answer. The update
            // that follows still runs in a region that needs consent and must not set the status
            // back to Required.
            Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
            UpdateAndWait(second);
            Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
            Assert.False(second.Platform.Consent.Consented);
        }
    }

    [Theory]
    [InlineData(true, ConsentStatus.Required)]
    [InlineData(false, ConsentStatus.NotRequired)]
    public void The_debug_geography_applies_only_to_a_listed_test_device(bool listed, ConsentStatus expected)
    {
        using var t = new TestPlatform();
        var debug = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA };
        // An id that is not this device's leaves the result at NotRequired; only the platform's
        // own hashed id lets the EEA setting turn it into Required.
        debug.TestDeviceHashedIds.Add(listed ? t.Platform.Consent.DeviceHashedId : "11111111-2222-3333-4444-555555555555");

        UpdateAndWait(t, new ConsentRequestParameters { ConsentDebugSettings = debug });

        Assert.Equal(expected, ConsentInformation.ConsentStatus);
        Assert.Contains("DebugGeography = EEA", debug.ToString());
    }

    [Theory]
    [InlineData(InternetMode.Off, null, 2)]
    [InlineData(InternetMode.On, "Internal error.", 1)]
    public void A_failed_update_answers_with_an_error_and_leaves_the_status(InternetMode mode, string? scriptedError, int code)
    {
        // This region would give Required if the update succeeded, so a status still Unknown shows
        // that the failure changed nothing.
        using var t = new TestPlatform(new PlatformOptions { Internet = mode, ConsentRegion = ConsentRegion.InsideConsentArea });
        t.Platform.Consent.NextUpdateError = scriptedError;

        var error = UpdateAndWait(t);

        Assert.Equal(code, error!.ErrorCode);
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.ConsentStatus);
    }

    /// <summary>
    /// Member order does not matter, other members are ignored even when they hold a nested Status,
    /// and a missing Consent reads as null. Of repeated members the last wins: Required then
    /// Obtained, with true then false, gives Obtained and false.
    /// </summary>
    [Theory]
    [InlineData("{\"Status\":\"Obtained\",\"Consent\":true}", ConsentStatus.Obtained, true)]
    [InlineData("{\"Consent\":false,\"Status\":\"Required\"}", ConsentStatus.Required, false)]
    [InlineData("{\"Status\":\"NotRequired\",\"Consent\":null,\"note\":[1,{\"Status\":\"Required\"}]}", ConsentStatus.NotRequired, null)]
    [InlineData("{\"Status\":\"Required\",\"Status\":\"Obtained\",\"Consent\":true,\"Consent\":false}", ConsentStatus.Obtained, false)]
    [InlineData("{\"Status\":\"Obtained\"}", ConsentStatus.Obtained, null)]
    public void A_stored_answer_is_read_back_by_its_member_names_the_last_of_a_repeated_one_counting(string stored, ConsentStatus status, bool? consented)
    {
        using var first = new TestPlatform(withDataDirectory: true);
        string path = Path.Combine(first.DataDirectory!, ConsentService.FileName);
        File.WriteAllText(path, stored);
        first.Restart(out var second);
        using (second)
        {
            Assert.Equal((status, consented), (second.Platform.Consent.Status, second.Platform.Consent.Consented));
            Assert.DoesNotContain(second.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        }
    }

    [Theory]
    [InlineData(ConsentStatus.Obtained, true, "{\"Status\":\"Obtained\",\"Consent\":true}")]
    [InlineData(ConsentStatus.Required, null, "{\"Status\":\"Required\",\"Consent\":null}")]
    public void The_answer_file_is_written_as_the_game_has_always_written_it(ConsentStatus status, bool? consented, string expected)
    {
        // Compared as exact text, so the member order, the lack of spaces and the written-out null
        // are all fixed.
        Assert.Equal(expected, ConsentService.Write(status, consented));
        using var doc = JsonDocument.Parse(expected);
        Assert.Equal((status.ToString(), consented), ConsentService.Read(doc.RootElement));
    }

    /// <summary>
    /// Each text either is not an object with a usable Status string or has a Consent that is
    /// neither a boolean nor null. Names are matched by case, so "status" does not count, and "99"
    /// is refused although enum parsing accepts numbers as text.
    /// </summary>
    [Theory]
    [InlineData("{\"Status\":\"\\ud800\",\"Consent\":true}")]
    [InlineData("{\"status\":\"Obtained\",\"Consent\":true}")]
    [InlineData("{\"Status\":1,\"Consent\":true}")]
    [InlineData("{\"Status\":[\"Obtained\"]}")]
    [InlineData("[{\"Status\":\"Obtained\"}]")]
    [InlineData("null")]
    [InlineData("{\"Status\":\"Obtained\",\"Consent\":\"\ud800\"}")]
    [InlineData("{\"Status\":\"99\",\"Consent\":true}")]
    [InlineData("{\"Status\":\"Obtained\",\"Consent\":\"yes\"}")]
    [InlineData("\"Obtained\"")]
    public void A_damaged_consent_file_is_moved_aside_with_one_error_and_consent_is_asked_again(string stored)
    {
        using var first = new TestPlatform(withDataDirectory: true);
        string path = Path.Combine(first.DataDirectory!, ConsentService.FileName);
        File.WriteAllText(path, stored);
        first.Restart(out var second);
        using (second)
        {
            // One bad member discards both: Obtained beside a Consent of "yes" still starts as
            // Unknown with no consent value.
            Assert.Equal((ConsentStatus.Unknown, (bool?)null), (second.Platform.Consent.Status, second.Platform.Consent.Consented));
            var error = Assert.Single(second.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Contains("moved to", error.Message);
            Assert.False(File.Exists(path));
        }
    }
}
