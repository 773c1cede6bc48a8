namespace Harbor.Engine;

/// <summary>What a web GET came back with.</summary>
public sealed record WebResult(WebResultKind Kind, long ResponseCode, string Text, string Error)
{
    public bool IsSuccess => Kind == WebResultKind.Success;

    public static WebResult Failure(string error) => new(WebResultKind.ConnectionError, 0, "", error);
}

public enum WebResultKind { InProgress, Success, ConnectionError, ProtocolError, DataProcessingError }

/// <summary>Performs GETs off the main thread. The engine's WebRequest wraps it and enforces the time-out on the host clock.</summary>
public interface IWebBackend
{
    Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel);
}
