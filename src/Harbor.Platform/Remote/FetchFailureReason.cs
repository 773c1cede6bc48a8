namespace Harbor.Platform.Remote;

public enum FetchFailureReason
{
    Unknown,

    /// <summary>Too many fetches in a short window: refused until <see cref="ConfigInfo.ThrottledEndTime"/>.</summary>
    Throttled,

    /// <summary>The source could not be reached, timed out, or sent a document that does not parse.</summary>
    Error,
}
