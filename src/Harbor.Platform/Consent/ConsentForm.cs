namespace Harbor.Platform.Consent;

/// <summary>A loaded consent form. It can be shown once; load a new one afterwards.</summary>
public sealed class ConsentForm
{
    private readonly ConsentService service;
    private int used;

    internal ConsentForm(ConsentService service) => this.service = service;

    /// <summary>Loads a form; the callback (main thread) gets the form or an error.</summary>
    public static void Load(Action<ConsentForm?, FormError?> formLoadCallback) => PlatformServices.Require().Consent.LoadForm(formLoadCallback);

    /// <summary>Shows the form as a modal panel; the callback (main thread) runs when the user has answered, or with an error.</summary>
    public void Show(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (Interlocked.Exchange(ref used, 1) == 1)
        {
            service.Answer(onDismissed, new FormError(3, "This consent form has already been shown; load a new one."));
            return;
        }
        service.ShowForm(onDismissed);
    }
}
