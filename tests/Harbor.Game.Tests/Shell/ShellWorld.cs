using System.Text.Json;
using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Ads;

namespace Harbor.Game.Tests.Shell;

/// <summary>
/// The installed game, headless, in a data directory of its own, started in one of its scenes (the splash unless
/// told otherwise) at a chosen local date-time. With <c>adController</c> the ad controller's object is built before
/// the first scene, as the splash would have left it; with <c>scriptedAds</c> every ad load takes its outcome from
/// <see cref="Ads"/>'s script (nothing scripted: the load fails); <c>mission</c> is what --mission N passes.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "harbor-shell-" + Guid.NewGuid().ToString("N"));

    public ShellWorld(string? firstScene = null, InternetMode internet = InternetMode.Off, bool adController = false,
        DateTime? localStart = null, Action? before = null, bool scriptedAds = false, int? mission = null)
    {
        GameStatics.Reset();
        Host = new HeadlessHost(dataDir);
        if (localStart is { } start) World.Services.LocalTime.Start = start;
        GameSetup.Register(World, new GameLaunch(Internet: internet, FirstScene: firstScene, Mission: mission));
        if (scriptedAds) PlatformServices.Current!.Ads.Script = Script;
        before?.Invoke();
        if (adController)
        {
            AdConstants.isInternetAvaialble = internet != InternetMode.Off;
            AdControllerObject.Build(World);
        }
        Host.LoadScene(firstScene ?? SplashScene.Name);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Logger Log => World.Logger;

    public AdScript Script { get; } = new();

    public AdsSdk Ads => PlatformServices.Current!.Ads;

    public string Scene => World.Scenes.ActiveScene.Name;

    public void Run(double seconds) => Host.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
        => Assert.True(Host.RunUntil(condition, maxSeconds), "timed out waiting for " + what);

    /// <summary>Seconds of real time until <paramref name="scene"/> is active (fails after <paramref name="maxSeconds"/>).</summary>
    public double SecondsUntilScene(string scene, double maxSeconds = 30)
    {
        double start = World.Time.RealtimeSinceStartup;
        RunUntil(() => Scene == scene, maxSeconds, "scene " + scene);
        return World.Time.RealtimeSinceStartup - start;
    }

    public void Click(string path) => Assert.True(Host.Click(path), "could not click " + path);

    public void Press(KeyCode key) => Host.PressKey(key);

    public GameObject Find(string path) => World.FindByPath(path, includeInactive: true) ?? throw new Xunit.Sdk.XunitException("no object " + path);

    public bool Shown(string path) => World.FindByPath(path, includeInactive: true) is { ActiveInHierarchy: true };

    public T Get<T>(string path) where T : Component => Find(path).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} on {path}");

    /// <summary>The names of the analytics events so far, in order.</summary>
    public List<string> Events()
    {
        var file = Path.Combine(dataDir, "analytics.jsonl");
        var names = new List<string>();
        if (!File.Exists(file)) return names;
        foreach (var line in File.ReadAllLines(file))
        {
            using var doc = JsonDocument.Parse(line);
            names.Add(doc.RootElement.GetProperty("name").GetString()!);
        }
        return names;
    }

    /// <summary>The lines logged so far that start with <paramref name="prefix"/>, in order.</summary>
    public List<string> Lines(string prefix)
    {
        var found = new List<string>();
        foreach (var m in Log.Messages) if (m.StartsWith(prefix, StringComparison.Ordinal)) found.Add(m);
        return found;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
