namespace Harbor.Platform.Remote;

/// <summary>What a failed fetch task carries.</summary>
public sealed class RemoteConfigException(FetchFailureReason reason, string message) : Exception(message)
{
    public FetchFailureReason Reason { get; } = reason;
}
