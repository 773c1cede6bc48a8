namespace Harbor.Engine;

/// <summary>
/// Performs GETs for <see cref="WebRequest"/>. Called on the main thread: return a task at once and do the
/// work asynchronously. The engine enforces the time-out on the host's clock and cancels
/// <paramref name="cancel"/> when it passes or the request is aborted; a back end may also stop by itself after
/// <paramref name="timeout"/> (<see cref="Timeout.InfiniteTimeSpan"/> when the caller set none).
/// A task that is already complete is delivered on the next frame, so simulated networks stay deterministic.
/// </summary>
public interface IWebBackend
{
    Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel);
}
