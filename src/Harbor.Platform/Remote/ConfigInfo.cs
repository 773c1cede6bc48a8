namespace Harbor.Platform.Remote;

/// <summary>About the last fetch. Times are UTC (the platform's clock origin plus the world's real time).</summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime ThrottledEndTime, DateTime FetchTime);
