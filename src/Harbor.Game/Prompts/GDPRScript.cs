using Harbor.Engine;
using Harbor.Platform.Consent;

namespace Harbor.Game.Prompts;

/// <summary>
/// Gathers consent when its scene starts: asks for the current requirements, shows the form when consent is
/// required, and lets the ad controller initialize the ads SDK once the form has been dealt with.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    // Hashed id of the development phone (the low-end test profile, --device android-low): on that device the
    // consent facility acts as if it were in the European Economic Area, so the form can be tried there.
    public const string TestDeviceHashedId = "5B0C1E9A-7D44-4F1B-9E3A-2C6D8F10A1B2";

    public ConsentForm? _consentForm;

    protected override void Start()
    {
        var debugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA };
        debugSettings.TestDeviceHashedIds.Add(TestDeviceHashedId);
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = debugSettings,
        };
        Log.Info("ccc" + debugSettings);
        ConsentInformation.Update(request, OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            InitializeAds();
            return;
        }
        if (ConsentInformation.IsConsentFormAvailable()) LoadConsentForm();
    }

    public void LoadConsentForm() => ConsentForm.Load(OnLoadConsentForm);

    public void OnLoadConsentForm(ConsentForm? consentForm, FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            InitializeAds();
            return;
        }
        _consentForm = consentForm;
        if (consentForm is not null && ConsentInformation.ConsentStatus == ConsentStatus.Required) consentForm.Show(OnShowForm);
    }

    public void OnShowForm(FormError? error)
    {
        if (error is not null)
        {
            Log.Error(error.ToString());
            return;
        }
        LoadConsentForm();
        InitializeAds();
    }

    private static void InitializeAds()
    {
        var controller = AdController.instance;
        if (controller != null) controller.InitializeAdmob();
    }
}
