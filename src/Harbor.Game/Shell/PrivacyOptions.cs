using Harbor.Engine;
using Harbor.Platform.Consent;

namespace Harbor.Game.Shell;

/// <summary>
/// The settings' "Privacy options": asks for the current consent requirements and shows the consent form again,
/// so the player can change the answer given at the first start. Where no form applies (outside the consent
/// area, or without a network) a short notice says so instead.
/// </summary>
public sealed class PrivacyOptions : Behaviour
{
    public GameObject? noticePanel;
    public Text? noticeText;

    /// <summary>Seconds on the game clock the notice stays up.</summary>
    public const float NoticeSeconds = 4f;

    public const string NotNeededNotice = "No privacy choices are needed where you are.";
    public const string OfflineNotice = "Privacy options need an internet connection.";

    private bool busy;

    public void Reopen()
    {
        AudioManger.Click();
        if (busy) return;
        busy = true;
        var debug = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA };
        debug.TestDeviceHashedIds.Add(GDPRScript.TestDeviceHashedId);
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = debug };
        try
        {
            ConsentInformation.Update(request, OnUpdated);
        }
        catch (InvalidOperationException e)
        {
            // no consent facility in this world
            Log.Warning("Privacy options: " + e.Message);
            Done(OfflineNotice);
        }
    }

    private void OnUpdated(FormError? error)
    {
        if (error is not null)
        {
            Log.Warning("Privacy options: " + error);
            Done(OfflineNotice);
            return;
        }
        if (!ConsentInformation.IsConsentFormAvailable())
        {
            Done(NotNeededNotice);
            return;
        }
        ConsentForm.Load(OnLoaded);
    }

    private void OnLoaded(ConsentForm? form, FormError? error)
    {
        if (error is not null || form is null)
        {
            Log.Warning("Privacy options: " + (error?.ToString() ?? "no form"));
            Done(NotNeededNotice);
            return;
        }
        Log.Info("Privacy options: showing the consent form");
        form.Show(OnAnswered);
    }

    private void OnAnswered(FormError? error)
    {
        busy = false;
        if (error is not null) Log.Warning("Privacy options: " + error);
        else Log.Info("Privacy options: consent answered, status " + ConsentInformation.ConsentStatus);
        // a first answer given here lets the ads start up as the splash's would have
        var controller = ShellAds.Controller;
        if (controller is not null && ConsentInformation.CanRequestAds()) controller.InitializeAdmob();
    }

    private void Done(string notice)
    {
        busy = false;
        if (this == null || noticePanel == null) return;
        if (noticeText != null) noticeText.Value = notice;
        noticePanel.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), NoticeSeconds);
    }

    public void HideNotice()
    {
        if (noticePanel != null) noticePanel.SetActive(false);
    }
}
