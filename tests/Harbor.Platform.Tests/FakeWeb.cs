using Harbor.Engine;

namespace Harbor.Platform.Tests;

/// <summary>A web back end that passes GETs on and keeps each task, or never answers (until cancelled) when hanging.</summary>
internal sealed class FakeWeb(IWebBackend? inner) : IWebBackend
{
    public List<Task<WebResult>> Tasks { get; } = new();

    public List<CancellationToken> Tokens { get; } = new();

    public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
    {
        Tokens.Add(cancel);
        Task<WebResult> task;
        if (inner is not null) task = inner.GetAsync(url, timeout, cancel);
        else
        {
            var tcs = new TaskCompletionSource<WebResult>();
            cancel.Register(() => tcs.TrySetResult(WebResult.Failure("cancelled")));
            task = tcs.Task;
        }
        Tasks.Add(task);
        return task;
    }

    /// <summary>Blocks until every GET handed on so far has answered (a real server answers in wall-clock time).</summary>
    public bool WaitForAnswers(TimeSpan timeout)
    {
        foreach (var t in Tasks)
            if (!((IAsyncResult)t).AsyncWaitHandle.WaitOne(timeout)) return false;
        return true;
    }
}
