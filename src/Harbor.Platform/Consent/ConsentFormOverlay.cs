using Harbor.Engine;

namespace Harbor.Platform.Consent;

/// <summary>The consent form on screen: consent or do not consent.</summary>
public sealed class ConsentFormOverlay : DialogOverlay
{
    public const string ConsentButton = "Consent";
    public const string DoNotConsentButton = "Do not consent";

    private readonly Action<bool> answered;

    internal ConsentFormOverlay(World world, Action<bool> answered)
        : base(world, "This app asks for your consent to use your personal data",
            ["The app and its advertising partners use data from this device,",
             "such as an advertising id, to personalise and measure ads.",
             "You can change your choice later in the app's settings."],
            [ConsentButton, DoNotConsentButton])
        => this.answered = answered;

    /// <summary>Answers as a click on one of the two buttons does.</summary>
    public void Choose(bool consent) => Press(consent ? 0 : 1);

    protected override void OnButton(int index) => answered(index == 0);
}
