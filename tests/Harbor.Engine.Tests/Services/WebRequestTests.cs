/*
 * Checks web requests at two levels. The first tests put a fake back end into the host's services
 * and drive frames by hand, to see when a request finishes, on which thread, and how failures and
 * time-outs are reported. A request is completed by a frame, so tests assert that it is still open
 * before calling Frame. The last tests call the real HTTP back end directly and await its result,
 * with a small listener on the loopback address as the server.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Harbor.Engine;

namespace Harbor.Engine.Tests.Services;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>Answers only when the test says so, from whichever thread the test picks.</summary>
    private sealed class ManualWeb : IWebBackend
    {
        /// <summary>
        /// Setting the result may run continuations directly on the thread that sets it, so an
        /// answer from a worker really does arrive off the main thread.
        /// </summary>
        public readonly TaskCompletionSource<WebResult> Answer = new();
        /// <summary>
        /// Kept so that a test can see whether the engine cancels the call once it has given up on
        /// it.
        /// </summary>
        public CancellationToken Token;
        public string? Url;

        public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
        {
            Url = url;
            Token = cancel;
            return Answer.Task;
        }
    }

    private sealed class Fetcher : Behaviour
    {
        public readonly List<string> Marks = new();

        /// <summary>
        /// Waits for the request as game code would, then notes the result, the error and the real
        /// time to one decimal, so one string shows both outcome and moment.
        /// </summary>
        public IEnumerator Fetch(string url, float timeout)
        {
            var op = WebRequest.Get(url, timeout);
            yield return op;
            Marks.Add($"{op.Result} '{op.Error}' at {Time.RealtimeSinceStartup:0.0}");
        }
    }

    [Fact]
    public void A_silent_back_end_times_out_on_the_host_clock_and_a_late_answer_is_dropped()
    {
        var web = new ManualWeb();
        host.World.Services.Web = web;
        var f = new GameObject("f").AddComponent<Fetcher>();
        f.StartCoroutine(f.Fetch("https://www.google.com", 7f));
        Time.TimeScale = 0; // a paused game clock must not hold the time-out

        // 69 frames of 0.1 seconds, one short of the limit; the single frame after this reaches
        // 7.0 and triggers the time-out.
        host.RunSeconds(6.9);
        Assert.Empty(f.Marks);
        Assert.False(web.Token.IsCancellationRequested);

        host.Frame();
        Assert.Equal(["ConnectionError 'Request timeout' at 7.0"], f.Marks);
        Assert.True(web.Token.IsCancellationRequested);
        Assert.Equal(0, host.World.Services.PendingWebRequests);

        // The request has already ended, so this answer must not resume the coroutine or add a
        // second mark.
        web.Answer.SetResult(new WebResult(WebResultKind.Success, 200, "late", ""));
        host.Frame();
        Assert.Single(f.Marks);
    }

    [Fact]
    public void An_answer_from_another_thread_completes_the_request_on_the_main_thread_at_the_next_frame()
    {
        var web = new ManualWeb();
        host.World.Services.Web = web;
        var op = WebRequest.Get("https://example.com/page", 7f);
        int mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<int>();
        op.Completed += _ => seen.Add(Environment.CurrentManagedThreadId);

        var worker = new Thread(() => web.Answer.SetResult(new WebResult(WebResultKind.Success, 200, "hello", "")));
        worker.Start();
        worker.Join();
        // The worker has finished and the answer is set, yet the request stays open until a frame
        // passes it on. This keeps Completed handlers on the main thread.
        Assert.False(op.IsDone);
        Assert.Empty(seen);

        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal((WebResultKind.Success, 200L, "hello", ""), (op.Result, op.ResponseCode, op.Text, op.Error));
        Assert.Equal([mainThread], seen);
        op.Completed += _ => seen.Add(-1); // subscribing after the end runs at once
        Assert.Equal([mainThread, -1], seen);
    }

    /// <summary>
    /// Covers an answer, a failure inside the task, an exception from the call itself, a refused
    /// URL and the host's own back end. A status of 404 becomes a protocol error even though the
    /// back end labelled it a success.
    /// </summary>
    [Theory]
    [InlineData("default back end", WebResultKind.ConnectionError, 0L)]
    [InlineData("200", WebResultKind.Success, 200L)]
    [InlineData("success with 404", WebResultKind.ProtocolError, 404L)]
    [InlineData("faulted task", WebResultKind.ConnectionError, 0L)]
    [InlineData("throws", WebResultKind.ConnectionError, 0L)]
    [InlineData("empty url", WebResultKind.ConnectionError, 0L)]
    public void Every_outcome_arrives_on_the_next_frame_and_only_success_has_no_error(string answer, WebResultKind kind, long code)
    {
        if (answer != "default back end") host.World.Services.Web = new FuncWeb(answer);
        var op = WebRequest.Get(answer == "empty url" ? "" : "https://example.com/", 5f);
        // Holds even for fakes whose task is already complete or that throw at once: the outcome
        // is kept for the next frame, so callers have time to subscribe.
        Assert.False(op.IsDone);
        host.Frame();
        Assert.True(op.IsDone);
        Assert.Equal(kind, op.Result);
        Assert.Equal(code, op.ResponseCode);
        Assert.Equal(kind == WebResultKind.Success, op.Error.Length == 0);
    }

    /// <summary>
    /// Picks its behaviour from the test case's name. A faulted task fails when its result is read,
    /// whereas "throws" fails before there is a task, so the two take different error paths.
    /// </summary>
    private sealed class FuncWeb(string answer) : IWebBackend
    {
        public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel) => answer switch
        {
            "200" => Task.FromResult(new WebResult(WebResultKind.Success, 200, "ok", "")),
            "success with 404" => Task.FromResult(new WebResult(WebResultKind.Success, 404, "", "")),
            "faulted task" => Task.FromException<WebResult>(new HttpRequestException("connection refused")),
            "throws" => throw new InvalidOperationException("broken back end"),
            _ => throw new InvalidOperationException("the engine must not call the back end for an empty URL"),
        };
    }

    // ---- the real HTTP back end, against a server on this machine ----

    [Theory]
    [InlineData("/ok", WebResultKind.Success, 200)]
    [InlineData("/missing", WebResultKind.ProtocolError, 404)]
    public async Task The_http_back_end_reports_status_and_body(string path, WebResultKind kind, int code)
    {
        using var server = new LocalServer();
        using var backend = new HttpWebBackend();
        // Prefix ends in a slash, so the path's leading slash is removed to avoid a double one
        // that the server would not recognise.
        var result = await backend.GetAsync(server.Prefix + path.TrimStart('/'), TimeSpan.FromSeconds(30), CancellationToken.None);
        Assert.Equal(kind, result.Kind);
        Assert.Equal(code, result.ResponseCode);
        Assert.Equal(path == "/ok" ? "fine" : "nothing here", result.Text);
    }

    /// <summary>
    /// A refused address comes back as a ConnectionError result with a message, not as an
    /// exception, so the await completes normally.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("market://details?id=games.plinthera.harbor")]
    [InlineData("not a url")]
    public async Task The_http_back_end_fetches_only_http_and_https(string url)
    {
        using var backend = new HttpWebBackend();
        var result = await backend.GetAsync(url, TimeSpan.FromSeconds(1), CancellationToken.None);
        Assert.Equal(WebResultKind.ConnectionError, result.Kind);
        Assert.NotEqual("", result.Error);
    }

    private sealed class LocalServer : IDisposable
    {
        private readonly HttpListener listener = new();

        public LocalServer()
        {
            // Port 0 asks the system for a free port. HttpListener needs a definite number in its
            // prefix, so the probe finds one and must be stopped before the listener can bind to
            // it.
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            Prefix = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(Prefix);
            listener.Start();
            // Not awaited, since the loop runs until the listener closes. The call returns at its
            // first wait for a request and the constructor goes on.
            _ = Serve();
        }

        public string Prefix { get; }

        private async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                // Closing the listener makes the pending wait throw. Those exceptions are the
                // normal end of the loop, so they lead to a quiet return.
                try { ctx = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
                bool ok = ctx.Request.Url!.AbsolutePath == "/ok";
                // Has to be set before the body is written, because the status line is sent ahead
                // of the first body bytes.
                ctx.Response.StatusCode = ok ? 200 : 404;
                var body = Encoding.UTF8.GetBytes(ok ? "fine" : "nothing here");
                await ctx.Response.OutputStream.WriteAsync(body);
                // Ends the response, so the client knows that the body is complete and its read
                // can finish.
                ctx.Response.Close();
            }
        }

        public void Dispose() => listener.Close();
    }
}
