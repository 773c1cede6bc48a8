using Harbor.Engine;
using Harbor.Platform.Core;

namespace Harbor.Platform.Web;

/// <summary>
/// GETs through the world's web back end with a time-out measured on the world's real clock: when the deadline
/// passes first, the request is cancelled and answered as a time-out. Answers arrive on the main thread.
/// </summary>
internal sealed class WebGet : IPumpClient
{
    private sealed class Pending
    {
        public required Task<WebResult> Task;
        public required CancellationTokenSource Cancel;
        public required double Deadline;
        public required Action<WebResult> Done;
    }

    private readonly World world;
    private readonly List<Pending> pending = new();

    public WebGet(World world, PlatformPump pump)
    {
        this.world = world;
        pump.AddClient(this);
    }

    /// <summary>Starts a GET; must be called on the main thread.</summary>
    public void Get(string url, double timeoutSeconds, Action<WebResult> done)
    {
        var cancel = new CancellationTokenSource();
        Task<WebResult> task;
        try { task = world.Services.Web.GetAsync(url, TimeSpan.FromSeconds(timeoutSeconds), cancel.Token); }
        catch (Exception e) { task = Task.FromResult(WebResult.Failure(e.Message)); }
        pending.Add(new Pending { Task = task, Cancel = cancel, Deadline = world.Time.RealtimeSinceStartup + timeoutSeconds, Done = done });
    }

    public void PumpTick(double now)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            WebResult result;
            if (p.Task.IsCompleted)
            {
                result = p.Task.IsCompletedSuccessfully ? p.Task.Result : WebResult.Failure(p.Task.Exception?.InnerException?.Message ?? "Request failed");
            }
            else if (now >= p.Deadline)
            {
                p.Cancel.Cancel();
                result = new WebResult(WebResultKind.ConnectionError, 0, "", "Request timeout");
            }
            else continue;
            pending.RemoveAt(i--);
            p.Cancel.Dispose();
            p.Done(result);
        }
    }
}
