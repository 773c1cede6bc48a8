using Harbor.Engine;

namespace Harbor.Platform.Tests;

/// <summary>A web back end that passes GETs on and keeps each task, or never answers (until cancelled) when hanging.</summary>
internal sealed class FakeWeb(IWebBackend? inner) : IWebBackend
{
    public List<Task<WebResult>> Tasks { get; } = new();

    public List<CancellationToken> Tokens { get; } = new();

    private List<ManualResetEventSlim> Answered { get; } = new();

    public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
    {
        Tokens.Add(cancel);
        Task<WebResult> task;
        if (inner is not null)
        {
            // The caller's own continuation runs inside SetResult, so once "answered" is set the answer has been
            // handed on to the caller (waiting on the inner task raced with that hand-over on a busy machine).
            var handedOn = new TaskCompletionSource<WebResult>();
            var answered = new ManualResetEventSlim();
            Answered.Add(answered);
            inner.GetAsync(url, timeout, cancel).ContinueWith(t =>
            {
                if (t.IsFaulted) handedOn.SetException(t.Exception!.InnerExceptions);
                else if (t.IsCanceled) handedOn.SetCanceled();
                else handedOn.SetResult(t.Result);
                answered.Set();
            }, TaskScheduler.Default);
            task = handedOn.Task;
        }
        else
        {
            var tcs = new TaskCompletionSource<WebResult>();
            cancel.Register(() => tcs.TrySetResult(WebResult.Failure("cancelled")));
            task = tcs.Task;
        }
        Tasks.Add(task);
        return task;
    }

    /// <summary>Blocks until every GET handed on so far has answered and its answer has reached the caller (a real server answers in wall-clock time).</summary>
    public bool WaitForAnswers(TimeSpan timeout)
    {
        foreach (var answered in Answered)
            if (!answered.Wait(timeout)) return false;
        return true;
    }
}
