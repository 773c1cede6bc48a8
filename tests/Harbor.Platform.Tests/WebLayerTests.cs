/*
 * Checks the web and network services that a platform installs for each internet mode: simulated
 * answers, refusals, and real requests to a loopback server. Failures arrive as results with a
 * kind, a code and an error text, so the tests inspect the result instead of catching exceptions.
 */
using Harbor.Engine;

namespace Harbor.Platform.Tests;

public class WebLayerTests
{
    [Theory]
    [InlineData(InternetMode.On, true, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(InternetMode.Lan, false, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(InternetMode.Off, false, NetworkReachability.NotReachable)]
    public async Task Internet_modes_answer_gets_and_report_reachability(InternetMode mode, bool answers, NetworkReachability reachability)
    {
        using var t = new TestPlatform(new PlatformOptions { Internet = mode });

        var result = t.World.Services.Web.GetAsync("https://www.example.com/", TimeSpan.FromSeconds(7), CancellationToken.None);

        // No frame has run and nothing was awaited, so these modes must answer within the call
        // itself.
        Assert.True(result.IsCompleted);
        var r = await result;
        Assert.Equal(answers, r.IsSuccess);
        // The code is 0 when there was no HTTP response at all, which sets it apart from an error
        // status sent by a server.
        Assert.Equal(answers ? 200 : 0, r.ResponseCode);
        Assert.Equal(answers, r.Text.Contains("<body>", StringComparison.Ordinal));
        Assert.Equal(answers, r.Error.Length == 0);
        Assert.Equal(reachability, t.World.Services.Network.Reachability);
    }

    [Theory]
    [InlineData(InternetMode.On)]
    [InlineData(InternetMode.Real)]
    public async Task Only_http_and_https_urls_are_fetched(InternetMode mode)
    {
        using var t = new TestPlatform(new PlatformOptions { Internet = mode });

        // The scheme is checked before any request is made, so the task is already complete on
        // return, in Real mode too.
        var task = t.World.Services.Web.GetAsync("file:///etc/passwd", TimeSpan.FromSeconds(1), CancellationToken.None);

        Assert.True(task.IsCompleted);
        var r = await task;
        Assert.False(r.IsSuccess);
        // The error names the refused scheme as well as the allowed ones.
        Assert.Contains("'file'", r.Error);
        Assert.Contains("only http and https", r.Error);
    }

    [Fact]
    public async Task Real_mode_fetches_a_loopback_server_and_reports_http_errors()
    {
        using var server = new LoopbackHttpServer(200, "hello");
        using var t = new TestPlatform(new PlatformOptions { Internet = InternetMode.Real });
        var web = t.World.Services.Web;

        // The GET has its own limit of 10 seconds; WaitAsync ends the test after 20 if that limit
        // does not take effect.
        var ok = await web.GetAsync(server.Url, TimeSpan.FromSeconds(10), CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(20));
        // The server reads Status for each request, so the same address now answers 503.
        server.Status = 503;
        var error = await web.GetAsync(server.Url, TimeSpan.FromSeconds(10), CancellationToken.None).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal((WebResultKind.Success, 200L, "hello"), (ok.Kind, ok.ResponseCode, ok.Text));
        // An error status still carries its code, but its kind differs from a success.
        Assert.Equal((WebResultKind.ProtocolError, 503L), (error.Kind, error.ResponseCode));
    }

    [Fact]
    public void Unknown_internet_mode_text_lists_the_modes()
    {
        // Upper-case text is accepted, so parsing ignores case.
        Assert.Equal(InternetMode.Lan, PlatformOptions.ParseInternetMode("LAN"));
        var e = Assert.Throws<ArgumentException>(() => PlatformOptions.ParseInternetMode("wifi"));
        // The message has to list the valid words, so that a mistyped setting can be corrected
        // from it.
        Assert.Contains("real, on, lan, off", e.Message);
    }
}
