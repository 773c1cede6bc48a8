namespace Harbor.Platform.Consent;

public sealed class ConsentRequestParameters
{
    /// <summary>The user is under the age of consent: no form is offered and consent is not required.</summary>
    public bool TagForUnderAgeOfConsent { get; set; }

    public ConsentDebugSettings? ConsentDebugSettings { get; set; }
}
