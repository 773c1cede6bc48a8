using Harbor.Engine;
using Harbor.Platform.Consent;

namespace Harbor.Game;

/// <summary>
/// Gathers consent when its scene starts: asks for the current requirements, shows the form when consent is
/// required, and lets the ad controller initialize the ads SDK once the form has been dealt with.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    public ConsentForm? _consentForm;

    protected override void Start()
    {
    }

    public void OnConsentInfoUpdated(FormError? error)
    {
    }

    public void LoadConsentForm()
    {
    }

    public void OnLoadConsentForm(ConsentForm? consentForm, FormError? error)
    {
    }

    public void OnShowForm(FormError? error)
    {
    }
}
