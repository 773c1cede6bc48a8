using System.Globalization;
using Harbor.Engine;
using Harbor.Game;
using Harbor.Game.Mission;
using Harbor.Platform.Devices;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// The whole game under a monkey, from where a player starts (the splash) for a span of simulated time: a seeded
/// <see cref="MonkeyPlayer"/> makes the moves, a <see cref="MonkeyWatch"/> checks the invariants after every frame,
/// and the first broken one ends the session with the command that replays it. The seed chooses the internet mode
/// (on, lan, off) and the device profile; the ads are the default profile's, whose fills, no-fills and errors the
/// seed draws. When the game quits (the exit dialog's Quit) the session starts it again on the same data, a moment or
/// a day later on its calendar, and counts the restart. At the start of a mission the monkey now and then plays the
/// location's committed play-through part of the way (<see cref="MissionScripts"/>) to get deep into it, then plays
/// on from there.
/// </summary>
public sealed class MonkeySession : IDisposable
{
    private static readonly InternetMode[] Modes = [InternetMode.On, InternetMode.Lan, InternetMode.Off];

    /// <summary>Chance that a mission starts with part of its play-through, when it has one.</summary>
    public const double ScriptChance = 0.4;

    /// <summary>Simulated seconds a play-through may run before the monkey takes over anyway.</summary>
    public const double LongestScriptSeconds = 420;

    /// <summary>Moves kept for a failure's report.</summary>
    public const int TraceLength = 12;

    private readonly TempFolder folder = new("monkey");
    private readonly Func<MonkeyRun, IMonkeyHost> start;
    private readonly int seed;
    private readonly Random random;
    private readonly MonkeyPlayer player;
    private readonly MonkeyWatch watch;
    private readonly MonkeyHands hands = new();
    private readonly MonkeyReport report;
    private readonly Queue<string> trace = new();
    // FNV-1a over the trace lines: the same on every machine and process (HashCode is seeded per process)
    private ulong fingerprint = 14695981039346656037UL;
    private IMonkeyHost? host;
    private GameLaunch launch;
    private DateTime localStart = LocalClock.HeadlessStart;
    private double before;
    // simulated seconds asked for over every Run so far: what the replay command plays
    private double played;
    private int framesBefore;
    private Gesture? gesture;
    private IOverlay? lastModal;
    private bool sceneChanged, missionPending;
    private double scriptSince = -1;
    private MissionScript? script;

    /// <param name="start">Starts the game for a run (default: headless); the session disposes what it returns.</param>
    /// <param name="anyKey">Now and then press any key at all (a window leaves out the host's own keys).</param>
    public MonkeySession(int seed, Func<MonkeyRun, IMonkeyHost>? start = null, bool anyKey = true)
    {
        this.seed = seed;
        this.start = start ?? (r => new HeadlessMonkeyHost(r.DataDirectory, r.Seed, r.Launch, r.LocalStart));
        random = new Random(seed);
        player = new MonkeyPlayer(new Random(seed * 31 + 7), anyKey);
        Internet = Modes[Math.Abs(seed) % Modes.Length];
        Device = DeviceProfiles.Names[Math.Abs(seed) / Modes.Length % DeviceProfiles.Names.Count];
        WorkerCallbacks = TakesWorkerCallbacks(seed);
        launch = new GameLaunch(Internet: Internet, DeviceProfile: Device, AdsProfilePath: WorkerCallbacks ? WriteWorkerProfile(folder.Path) : null);
        watch = new MonkeyWatch(EnvironmentErrors.Default, new CoinTable());
        report = new MonkeyReport { Seed = seed, Internet = Internet, Device = Device, WorkerCallbacks = WorkerCallbacks };
        StartGame();
    }

    public InternetMode Internet { get; }

    /// <summary>The ads SDK calls back from its worker threads (the default profile otherwise unchanged).</summary>
    public bool WorkerCallbacks { get; }

    /// <summary>Seeds 12 to 23 (and each other dozen after) take the ads' callbacks from worker threads, as a phone's SDK may.</summary>
    public static bool TakesWorkerCallbacks(int seed) => Math.Abs(seed) / 12 % 2 == 1;

    // the built-in profile, its callbacks moved to the SDK's worker threads
    private static string WriteWorkerProfile(string folder)
    {
        using var stream = typeof(Harbor.Platform.Ads.AdNetworkProfile).Assembly.GetManifestResourceStream("Harbor.Platform.Ads.default_ads_profile.json")
            ?? throw new InvalidOperationException("the built-in ads profile is missing");
        var json = System.Text.Json.Nodes.JsonNode.Parse(stream)!.AsObject();
        json["callbacks"] = "worker";
        var path = Path.Combine(folder, "worker_ads_profile.json");
        File.WriteAllText(path, json.ToJsonString());
        return path;
    }

    public string Device { get; }

    /// <summary>The game being played now (a restart replaces it).</summary>
    public World World => host!.World;

    private double Now => before + host!.World.Time.RealtimeSinceStartup;

    /// <summary>The command that plays this seed again.</summary>
    public static string ReplayCommand(int seed, double seconds, string command = "monkey")
        => $"dotnet run -c Release --project tests/Harbor.Robustness -- {command} {seed} {seconds.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>Where the game's log lines and the monkey's moves are copied to as they happen (--log); null: nowhere.</summary>
    public TextWriter? Echo
    {
        get => watch.Echo;
        init => watch.Echo = value;
    }

    /// <summary>Command name in the replay line ("monkey", or the window variant's).</summary>
    public string Command { get; init; } = "monkey";

    /// <summary>Plays <paramref name="seconds"/> of simulated time, or until an invariant breaks.</summary>
    public MonkeyReport Run(double seconds)
    {
        played += seconds;
        double end = Now + seconds;
        while (Now < end && watch.Failure is null)
        {
            if (host!.Ended) Restart();
            Step();
            host!.Frame();
            watch.AfterFrame(Now);
        }
        return Finish(played);
    }

    private void Step()
    {
        var world = host!.World;
        if (sceneChanged)
        {
            sceneChanged = false;
            watch.SceneStarted();
            Abort();
        }
        var modal = MonkeyScreen.TopModal(world);
        if (modal is not null && !ReferenceEquals(modal, lastModal)) Abort();
        lastModal = modal;

        if (script is not null)
        {
            if (!ScriptOver()) return;
            EndScript();
        }
        if (missionPending && GameManger.instance is { CurrenMission: { } location })
        {
            missionPending = false;
            if (StartScript(location)) return;
        }
        if (gesture is null || gesture.Done)
        {
            gesture = player.Next(world, world.Scenes.ActiveScene.Name == "GamePlay");
            report.Count(gesture.Kind);
            Note(gesture.What);
        }
        gesture.Step(hands);
    }

    // a move cut short lets go of everything
    private void Abort()
    {
        if (gesture is not null && !gesture.Done) hands.ReleaseAll();
        gesture = null;
    }

    // ---------------------------------------------------------------- play-throughs

    private bool StartScript(GameObject location)
    {
        var scripts = MissionScripts.For(location);
        if (scripts.Count == 0 || random.NextDouble() >= ScriptChance) return false;
        script = scripts[random.Next(scripts.Count)];
        int count = Math.Max(1, script.Commands.Count / 4 + random.Next(script.Commands.Count * 3 / 4 + 1));
        hands.ReleaseAll();
        gesture = null;
        host!.Script = ScriptRunner.Parse(script.Part(count));
        watch.ScriptPlaying = true;
        watch.ScriptTrouble = null;
        scriptSince = Now;
        report.ScriptsStarted++;
        report.Count(MonkeyMove.Script);
        Note($"play {script.Name}, {count} of {script.Commands.Count} commands");
        return true;
    }

    private bool ScriptOver()
    {
        var runner = host!.Script;
        if (runner is null || runner.Finished)
        {
            report.ScriptsFinished++;
            return true;
        }
        if (watch.ScriptTrouble is not null || Now - scriptSince > LongestScriptSeconds)
        {
            report.ScriptsStopped++;
            Note("stop the play-through: " + (watch.ScriptTrouble ?? "it ran too long"));
            return true;
        }
        return false;
    }

    private void EndScript()
    {
        script = null;
        watch.ScriptPlaying = false;
        watch.ScriptTrouble = null;
        var input = host!.World.Input;
        host.Script = null;
        // what the play-through left held
        foreach (var k in Enum.GetValues<KeyCode>()) if (input.GetKey(k)) input.ReleaseKey(k);
        for (int b = 0; b < 3; b++) if (input.GetMouseButton(b)) input.ReleaseButton(b);
    }

    // ---------------------------------------------------------------- runs of the game

    private void StartGame()
    {
        var run = new MonkeyRun(report.Restarts, folder.Path, unchecked(seed * 7919 + report.Restarts), launch, localStart);
        // a start of the game is a new process: nothing of the last run (or the last session) is left in its statics
        Harbor.Game.Tests.GameStatics.Reset();
        host = start(run);
        hands.Forget();
        hands.Input = host.Input;
        host.World.Scenes.SceneLoaded += OnSceneLoaded;
        watch.Attach(host.World);
        lastModal = null;
        gesture = null;
    }

    private void Restart()
    {
        report.Restarts++;
        Note("the game quit: start it again");
        StopGame();
        // a moment later, or the next day (the daily reward is due again)
        localStart = localStart.AddSeconds(host!.World.Time.RealtimeSinceStartup + 5);
        if (random.Next(2) == 0) localStart = localStart.AddDays(1);
        before += host.World.Time.RealtimeSinceStartup;
        framesBefore += host.World.Time.FrameCount;
        host.Dispose();
        StartGame();
    }

    private void StopGame()
    {
        if (script is not null) EndScript();
        watch.Detach();
        host!.World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(Scene scene)
    {
        sceneChanged = true;
        report.CountScene(scene.Name);
        missionPending = scene.Name == "GamePlay";
        Note("scene " + scene.Name);
    }

    private void Note(string what)
    {
        string line = $"{Now:F1} s: {what}";
        foreach (char ch in line) fingerprint = (fingerprint ^ ch) * 1099511628211UL;
        trace.Enqueue(line);
        watch.Echo?.WriteLine("move " + line);
        while (trace.Count > TraceLength) trace.Dequeue();
    }

    private MonkeyReport Finish(double seconds)
    {
        var world = host!.World;
        report.Seconds = Math.Min(seconds, Now);
        report.Frames = framesBefore + world.Time.FrameCount;
        report.Scene = world.Scenes.ActiveScene.Name;
        report.Figures = watch.Figures;
        report.Coins = world.Settings.GetInt(Harbor.Game.Shell.GameKeys.TotalCoins);
        report.Failure = watch.Failure;
        report.Trace = [.. trace];
        report.Screen = watch.Screen;
        report.Fingerprint = fingerprint;
        report.Replay = watch.Failure is null ? null : ReplayCommand(seed, seconds, Command);
        return report;
    }

    public void Dispose()
    {
        if (host is not null)
        {
            StopGame();
            host.Dispose();
        }
        folder.Dispose();
    }
}
