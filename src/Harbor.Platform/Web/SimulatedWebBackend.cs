using Harbor.Engine;

namespace Harbor.Platform.Web;

/// <summary>
/// The web of <c>--internet on|lan|off</c>: every GET answers at once, either with a small working page (on) or
/// with the connection error a network without a way out gives (lan, off). Only http and https URLs are fetched.
/// </summary>
public sealed class SimulatedWebBackend : IWebBackend
{
    public const string WorkingPage = "<!doctype html><html><head><title>OK</title></head><body>OK</body></html>";

    public SimulatedWebBackend(InternetMode mode)
    {
        if (mode == InternetMode.Real) throw new ArgumentException("the real internet is served by HttpWebBackend", nameof(mode));
        Mode = mode;
    }

    public InternetMode Mode { get; }

    public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
    {
        if (!HttpUrl.TryParse(url, out _, out string error))
            return Task.FromResult(new WebResult(WebResultKind.ConnectionError, 0, "", error));
        if (cancel.IsCancellationRequested)
            return Task.FromResult(new WebResult(WebResultKind.ConnectionError, 0, "", "Request aborted"));
        return Task.FromResult(Mode switch
        {
            InternetMode.On => new WebResult(WebResultKind.Success, 200, WorkingPage, ""),
            InternetMode.Lan => new WebResult(WebResultKind.ConnectionError, 0, "", "Cannot resolve destination host"),
            _ => new WebResult(WebResultKind.ConnectionError, 0, "", "Cannot connect to destination host"),
        });
    }
}
