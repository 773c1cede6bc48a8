namespace Harbor.Platform.Consent;

public enum ConsentStatus
{
    /// <summary>Not yet determined (consent information never updated on this device).</summary>
    Unknown = 0,

    NotRequired = 1,

    /// <summary>Consent is needed and the user has not answered yet.</summary>
    Required = 2,

    /// <summary>The user answered the form (consenting or not).</summary>
    Obtained = 3,
}
