namespace Harbor.Platform.Remote;

public sealed record ConfigSettings
{
    /// <summary>A fetch that has not answered after this long fails (world real time).</summary>
    public ulong FetchTimeoutInMilliseconds { get; init; } = 10_000;

    /// <summary>Cache expiration of <see cref="RemoteConfig.FetchAsync()"/> without an argument.</summary>
    public ulong MinimumFetchIntervalInMilliseconds { get; init; } = 12 * 60 * 60 * 1000;
}
