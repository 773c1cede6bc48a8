namespace Harbor.Platform.Remote;

public enum LastFetchStatus
{
    Success,
    Failure,

    /// <summary>A fetch is still under way (or none has finished yet).</summary>
    Pending,
}
