namespace Harbor.Engine;

/// <summary>
/// A running web GET. A routine can <c>yield return</c> it to wait until <see cref="IsDone"/>. Every change of
/// state happens on the main thread during the frame loop, so the properties need no locking.
/// <para>
/// The request ends with the back end's answer, or with a <see cref="WebResultKind.ConnectionError"/> "Request
/// timeout" once the host's real clock passes the time-out, whichever the frame loop sees first; a late answer
/// after a time-out is dropped.
/// </para>
/// </summary>
public sealed class WebRequestOperation : YieldInstruction, IAwaitableOperation, IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";

    private readonly EngineServices services;
    private readonly CancellationTokenSource cancel = new();
    private readonly double deadline; // real seconds since the world started; +inf without a time-out
    private Action<WebRequestOperation>? completed;

    internal WebRequestOperation(EngineServices services, string url, float timeoutSeconds, double now)
    {
        this.services = services;
        Url = url;
        TimeoutSeconds = float.IsFinite(timeoutSeconds) && timeoutSeconds > 0 ? timeoutSeconds : 0;
        deadline = TimeoutSeconds > 0 ? now + TimeoutSeconds : double.PositiveInfinity;
    }

    public string Url { get; }

    /// <summary>Seconds of real time before the request fails; 0 = no time-out.</summary>
    public float TimeoutSeconds { get; }

    public bool IsDone { get; private set; }

    /// <summary><see cref="WebResultKind.InProgress"/> until done.</summary>
    public WebResultKind Result { get; private set; } = WebResultKind.InProgress;

    /// <summary>The HTTP status; 0 while running or when no HTTP answer arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The response body ("" when there is none).</summary>
    public string Text { get; private set; } = "";

    /// <summary>Why the request failed; "" on success.</summary>
    public string Error { get; private set; } = "";

    public bool IsTimedOut { get; private set; }

    public bool IsSuccess => Result == WebResultKind.Success;

    /// <summary>Raised on the main thread when the request ends; a handler added after that runs at once.</summary>
    public event Action<WebRequestOperation>? Completed
    {
        add
        {
            if (value is null) return;
            if (IsDone) Invoke(value);
            else completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Ends the request now with <see cref="AbortedError"/> (nothing happens when it is already done).</summary>
    public void Abort() => Finish(WebResult.Failure(AbortedError));

    /// <summary>Releases the request, aborting it when still running.</summary>
    public void Dispose() => Abort();

    internal void Start(IWebBackend backend)
    {
        Task<WebResult>? task;
        try
        {
            task = string.IsNullOrWhiteSpace(Url)
                ? Task.FromResult(WebResult.Failure("Cannot resolve destination host (empty URL)"))
                : backend.GetAsync(Url, TimeoutSeconds > 0 ? TimeSpan.FromSeconds(TimeoutSeconds) : Timeout.InfiniteTimeSpan, cancel.Token);
        }
        catch (Exception e)
        {
            task = Task.FromResult(WebResult.Failure(e.Message));
        }
        task ??= Task.FromResult(WebResult.Failure("the web back end gave no answer"));
        // Runs where the task completes (inline when it already has): only hands the outcome to the main thread.
        task.ContinueWith(static (t, state) =>
        {
            var op = (WebRequestOperation)state!;
            var outcome = Outcome(t);
            op.services.MainThread.Enqueue(() => op.Finish(outcome));
        }, this, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static WebResult Outcome(Task<WebResult> t)
    {
        if (t.IsCanceled) return WebResult.Failure(AbortedError);
        if (t.IsFaulted)
        {
            var e = t.Exception!.InnerException ?? t.Exception;
            return WebResult.Failure(e.Message);
        }
        var r = t.Result;
        if (r is null) return WebResult.Failure("the web back end gave no answer");
        // An error status is a failure whatever the back end called it.
        if (r.Kind == WebResultKind.Success && r.ResponseCode >= 400)
            return r with { Kind = WebResultKind.ProtocolError, Error = r.Error.Length > 0 ? r.Error : "HTTP/1.1 " + r.ResponseCode };
        if (r.Kind == WebResultKind.InProgress) return r with { Kind = WebResultKind.ConnectionError, Error = "the web back end gave no final answer" };
        if (r.Kind != WebResultKind.Success && r.Error.Length == 0) return r with { Error = r.Kind.ToString() };
        return r;
    }

    /// <summary>Fails the request once the real clock reaches its deadline. True when the request is done.</summary>
    internal bool CheckDeadline(double now)
    {
        if (!IsDone && now >= deadline - 1e-9)
        {
            IsTimedOut = true;
            Finish(WebResult.Failure(TimeoutError));
        }
        return IsDone;
    }

    /// <summary>The world is closing: stop the back end without calling anyone back.</summary>
    internal void Shutdown()
    {
        completed = null;
        Finish(WebResult.Failure(AbortedError));
    }

    private void Finish(WebResult r)
    {
        if (IsDone) return;
        IsDone = true;
        Result = r.Kind;
        ResponseCode = r.ResponseCode;
        Text = r.Text ?? "";
        Error = r.Error ?? "";
        try { cancel.Cancel(); }
        catch (AggregateException e) { Log.Exception(e); }
        var handlers = completed;
        completed = null;
        if (handlers is not null) Invoke(handlers);
    }

    private void Invoke(Action<WebRequestOperation> handler)
    {
        try { handler(this); }
        catch (Exception e) { Log.Exception(e); }
    }
}
