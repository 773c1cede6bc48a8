using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Net;

/// <summary>
/// A web back end whose pages answer as scripted, each after its own delay of the world's real time (checked once
/// a frame as an overlay tick); a page scripted without an answer never answers, so the engine's time-out ends it.
/// </summary>
internal sealed class ScriptedWeb : IWebBackend, IOverlay
{
    private readonly World world;
    private readonly Dictionary<string, (double After, WebResult? Result)> script = new(StringComparer.Ordinal);
    private readonly List<(double Due, WebResult Result, TaskCompletionSource<WebResult> Answer)> pending = new();

    public ScriptedWeb(World world)
    {
        this.world = world;
        world.Services.Web = this;
        world.Overlays.Add(this);
    }

    public List<string> Requests { get; } = new();

    public static WebResult Ok => new(WebResultKind.Success, 200, "OK", "");

    public static WebResult NotFound => new(WebResultKind.Success, 404, "", "");

    public static WebResult Unreachable => WebResult.Failure("Cannot resolve destination host");

    /// <summary>Outcome words: "ok", "404", "fail" (connection error) and "never" (no answer at all).</summary>
    public void Script(string url, string outcome, double afterSeconds)
    {
        WebResult? result = outcome switch
        {
            "ok" => Ok,
            "404" => NotFound,
            "fail" => Unreachable,
            "never" => null,
            _ => throw new ArgumentException("unknown outcome " + outcome),
        };
        script[url] = (afterSeconds, result);
    }

    public Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
    {
        Requests.Add(url);
        if (!script.TryGetValue(url, out var s)) return Task.FromResult(WebResult.Failure("not scripted"));
        var answer = new TaskCompletionSource<WebResult>();
        if (s.Result is not null) pending.Add((world.Time.RealtimeSinceStartup + s.After, s.Result, answer));
        return answer.Task;
    }

    public int Order => 0;

    public bool IsModal => false;

    public void Tick(float realDeltaSeconds)
    {
        double now = world.Time.RealtimeSinceStartup;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (now + 1e-9 < pending[i].Due) continue;
            var p = pending[i];
            pending.RemoveAt(i);
            p.Answer.TrySetResult(p.Result);
        }
    }

    public void Draw(ScreenDrawList list)
    {
    }

    public bool HandlePointer(Vector2 position, bool pressed) => false;
}
