namespace Harbor.Platform.Ads;

public enum AdOutcomeKind
{
    /// <summary>An ad, no error.</summary>
    Fill,

    /// <summary>An error, no ad.</summary>
    Error,

    /// <summary>Neither an ad nor an error (an SDK fault a caller must survive). Banners then never answer.</summary>
    Neither,

    /// <summary>An ad object together with an error (callers must treat it as a failure).</summary>
    FillWithError,
}
