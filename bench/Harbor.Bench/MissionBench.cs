using System.Diagnostics;
using Harbor.Engine;
using Harbor.Game;
using Harbor.Game.Mission;
using Harbor.Game.Mission.Authoring;
using Harbor.Game.Scenes;

namespace Harbor.Bench;

/// <summary>
/// A whole mission of the test location, headless, as the game runs it: the scene built, the fly-over, the three
/// steps and the dummy step, the completion panel; walked as a player does (mission.speedup) and, for comparison,
/// teleported through by the committed play-through script (playthroughs/test_hall.txt without its quit;
/// mission.speedup_scripted). Twenty warm-up runs of each, then ten measured ones (each loads the scene again).
/// Prints simulated seconds per wall second (scene loads included), the median frame and the bytes allocated per
/// frame while she walks round the hall, and the same two figures while she walks about the home mission's house;
/// then each mission location played through by its committed script (warmed up until the runtime has stopped
/// compiling, see WarmUp; three measured plays; "mission AREA..." plays only those locations):
/// mission.AREA.speedup.
/// </summary>
internal static class MissionBench
{
    private const int WarmUpRuns = 20, Runs = 10, LocationWarmUps = 3, MaxLocationWarmUps = 400;
    private const double LocationWarmUpSeconds = 3, MaxLocationWarmUpSeconds = 30;
    // a location is warm once its plays have had the runtime compile at most this many methods a play for this long
    // (longer than the runtime waits before it recompiles a method called often)
    private const int QuietCompiles = 2;
    private const double QuietSeconds = 1;
    private static double LoadMs;

    public static int Run(string[] args)
    {
        // "mission AREA..." plays only those locations (for profiling one), without the test hall
        if (args.Length > 1)
        {
            using var only = new HeadlessHost(frameSeconds: 1f / 60f);
            GameSetup.Register(only.World, new GameLaunch(Internet: InternetMode.Off, Mission: 1));
            return Locations(only, args[1..]);
        }
        var script = Script();
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var world = host.World;
        GameSetup.Register(world, new GameLaunch(Internet: InternetMode.Off, Mission: 1));
        // the test hall at every mode index, whichever areas are built
        var hall = new MissionLocationBuilder?[GameManger.ModeCount];
        Array.Fill(hall, MissionLocations.Test);
        GamePlayScene.Register(world, hall, testLevelNum: 1);

        // the code reaches its optimised form over the first runs, as in a session of play
        for (int i = 0; i < WarmUpRuns; i++)
        {
            Play(host, script, out _);
            Walk(host, out _);
        }
        var (scriptedSimulated, scriptedWall, _) = Measure(host, () => Play(host, script, out _), out _);
        LoadMs = 0;
        var (simulated, wall, frames) = Measure(host, () => Walk(host, out _), out _);

        var (median, alloc) = Walking(host);
        // the house: see-through walls fading, contact shadows, the lamps, the mother on her loop
        GamePlayScene.Register(world, MissionLocations.ByMode(), testLevelNum: 1);
        var (homeMedian, homeAlloc) = Walking(host);
        Console.WriteLine($"{Runs} missions of the test hall walked: {simulated / Runs:F1} s simulated each, {frames / Runs} frames, {wall / Runs * 1000:F1} ms each");
        Console.WriteLine($"mission.speedup {simulated / wall:F0}");
        Console.WriteLine($"mission.speedup_scripted {scriptedSimulated / scriptedWall:F0}");
        Console.WriteLine($"mission.seconds_per_mission {simulated / Runs:F2}");
        Console.WriteLine($"mission.wall_ms_per_mission {wall / Runs * 1000:F2}");
        Console.WriteLine($"mission.load_ms {LoadMs / Runs:F2}");
        Console.WriteLine($"mission.frame_ms_median {median:F4}");
        Console.WriteLine($"mission.alloc_bytes_per_frame {alloc}");
        Console.WriteLine($"mission.home_frame_ms_median {homeMedian:F4}");
        Console.WriteLine($"mission.home_alloc_bytes_per_frame {homeAlloc}");
        return Locations(host, Areas);
    }

    internal static readonly string[] Areas = ["home", "school", "police", "gym", "park", "street", "pool"];

    /// <summary>Each mission location played through by its committed script (playthroughs/AREA.script), headless: simulated seconds per wall second.</summary>
    private static int Locations(HeadlessHost host, string[] areas)
    {
        var figures = new List<string>();
        double slowest = double.MaxValue;
        for (int m = 0; m < areas.Length; m++)
        {
            var script = Script(areas[m] + ".script");
            int level = Array.IndexOf(Areas, areas[m]) + 1;
            if (level == 0) throw new ArgumentException($"no location {areas[m]}; one of {string.Join(' ', Areas)}");
            GamePlayScene.Register(host.World, MissionLocations.ByMode(), testLevelNum: level);
            long w0 = Stopwatch.GetTimestamp();
            int warmUps = WarmUp(host, script);
            double warmSeconds = Stopwatch.GetElapsedTime(w0).TotalSeconds;
            double simulated = 0, wall = 0, load = 0;
            for (int i = 0; i < 3; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                simulated += PlayLocation(host, script, out double loadSeconds);
                wall += Stopwatch.GetElapsedTime(t0).TotalSeconds;
                load += loadSeconds;
            }
            slowest = Math.Min(slowest, simulated / wall);
            Console.WriteLine($"mission: {areas[m]} played through in {simulated / 3:F0} s simulated, {wall / 3 * 1000:F0} ms each ({load / 3 * 1000:F0} ms of it the scene's load)");
            figures.Add($"mission.{areas[m]}.speedup {simulated / wall:F0}");
            figures.Add($"mission.{areas[m]}.speedup_after_load {simulated / (wall - load):F0}");
            figures.Add($"mission.{areas[m]}.load_ms {load / 3 * 1000:F1}");
            figures.Add($"mission.{areas[m]}.warm_up_plays {warmUps}");
            figures.Add($"mission.{areas[m]}.warm_up_s {warmSeconds:F1}");
        }
        foreach (var f in figures) Console.WriteLine(f);
        Console.WriteLine($"mission.slowest_location_speedup {slowest:F0}");
        return 0;
    }

    /// <summary>
    /// Plays the location until its code has reached its optimised form: the runtime recompiles hot code only after
    /// calls have settled, and keeps putting it off while it still compiles new code, which at the school took more
    /// than the first five plays (three seconds) and about fifty. At least <see cref="LocationWarmUps"/> plays and
    /// <see cref="LocationWarmUpSeconds"/> of wall time, then until the plays of the last <see cref="QuietSeconds"/>
    /// had the runtime compile (almost) nothing; at most <see cref="MaxLocationWarmUps"/> plays or
    /// <see cref="MaxLocationWarmUpSeconds"/>; returns how many were played.
    /// </summary>
    private static int WarmUp(HeadlessHost host, string script)
    {
        long t0 = Stopwatch.GetTimestamp();
        int plays = 0;
        double busy = 0; // seconds into the warm-up at the end of the last play in which the runtime compiled
        while (true)
        {
            double now = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            if (plays >= MaxLocationWarmUps || now >= MaxLocationWarmUpSeconds) break;
            if (plays >= LocationWarmUps && now >= LocationWarmUpSeconds && now - busy >= QuietSeconds) break;
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            PlayLocation(host, script, out _);
            plays++;
            if (System.Runtime.JitInfo.GetCompiledMethodCount() - compiled > QuietCompiles) busy = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        }
        return plays;
    }

    /// <summary>Loads the mission scene (its location chosen beforehand) and plays the script to the completion panel; returns the simulated seconds.</summary>
    private static double PlayLocation(HeadlessHost host, string script, out double loadSeconds)
    {
        double s0 = host.World.Time.RealtimeSinceStartup;
        long t0 = Stopwatch.GetTimestamp();
        host.LoadScene("GamePlay");
        loadSeconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        var gm = GameManger.instance!;
        var runner = ScriptRunner.Parse(script);
        host.Script = runner;
        for (int frames = 0; !runner.Finished && !gm.LevelCompletePanel!.ActiveInHierarchy && frames < 60 * 900; frames++) host.Frame();
        host.Script = null;
        if (!gm.LevelCompletePanel!.ActiveInHierarchy)
            throw new InvalidOperationException("the played mission did not complete; the log:\n" + string.Join('\n', host.World.Logger.Messages));
        return host.World.Time.RealtimeSinceStartup - s0;
    }

    private static void Load(HeadlessHost host)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.LoadScene("GamePlay");
        LoadMs += (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
    }

    private static (double Simulated, double Wall, long Frames) Measure(HeadlessHost host, Func<int> run, out int last)
    {
        double simulated = 0, wall = 0;
        long frames = 0;
        last = 0;
        for (int r = 0; r < Runs; r++)
        {
            long t0 = Stopwatch.GetTimestamp();
            double s0 = host.World.Time.RealtimeSinceStartup;
            last = run();
            wall += (Stopwatch.GetTimestamp() - t0) / (double)Stopwatch.Frequency;
            simulated += host.World.Time.RealtimeSinceStartup - s0;
            frames += last;
        }
        return (simulated, wall, frames);
    }

    /// <summary>
    /// Loads the mission scene and plays it as a player would: turns the camera towards the zone that is on and
    /// runs there, declines the reward videos, presses the action button when it shows; until the mission completes.
    /// </summary>
    private static int Walk(HeadlessHost host, out int frames)
    {
        var world = host.World;
        Load(host);
        var gm = GameManger.instance!;
        var follow = gm.PlayerCam!.GetComponent<FollowCamera>()!;
        var zones = world.FindByPath("Missions/TestHall/Zones")!.Transform;
        bool running = false;
        frames = 0;
        while (!gm.LevelCompletePanel!.ActiveInHierarchy && frames < 60 * 300)
        {
            if (gm.RewardPanel!.ActiveInHierarchy) gm.NotTake2XReward();
            else if (gm.ActionButton!.ActiveInHierarchy) gm.ActionBtnClick();
            Transform? target = null;
            for (int i = 0; i < zones.ChildCount && target is null; i++)
                if (zones.GetChild(i).GameObject.ActiveSelf && zones.GetChild(i).Find("Marker") is not null) target = zones.GetChild(i);
            var player = gm.CurrentPlayer!.Transform;
            bool go = target is not null && gm.CurrentPlayer.ActiveInHierarchy && gm.ControllPanel!.ActiveInHierarchy
                && System.Numerics.Vector3.Distance(player.Position, target!.Position) > 0.6f;
            if (go)
            {
                var to = target!.Position - player.Position;
                follow.Yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            }
            if (go != running)
            {
                if (go) { host.KeyDown(KeyCode.W); host.KeyDown(KeyCode.LeftShift); }
                else { host.KeyUp(KeyCode.W); host.KeyUp(KeyCode.LeftShift); }
                running = go;
            }
            host.Frame();
            frames++;
        }
        host.KeyUp(KeyCode.W);
        host.KeyUp(KeyCode.LeftShift);
        host.Frame();
        if (!gm.LevelCompletePanel.ActiveInHierarchy) throw new InvalidOperationException("the walked mission did not complete");
        return frames;
    }

    /// <summary>Loads the mission scene and plays the script to its end; fails loudly when the mission did not complete.</summary>
    private static int Play(HeadlessHost host, string script, out int frames)
    {
        var world = host.World;
        int before = world.Logger.Count("playthrough: the test hall is complete");
        Load(host);
        var runner = ScriptRunner.Parse(script);
        host.Script = runner;
        frames = 0;
        while (!runner.Finished && frames < 60 * 300)
        {
            host.Frame();
            frames++;
        }
        host.Script = null;
        if (world.Logger.Count("playthrough: the test hall is complete") != before + 1)
            throw new InvalidOperationException("the mission did not complete; the log:\n" + string.Join('\n', world.Logger.Messages));
        return frames;
    }

    /// <summary>Median frame time and bytes per frame while the player walks and turns in the hall after the fly-over.</summary>
    private static (double Median, long Alloc) Walking(HeadlessHost host)
    {
        host.LoadScene("GamePlay");
        host.RunSeconds(11); // past either location's opening glide and its first instruction
        host.KeyDown(KeyCode.W);
        host.KeyDown(KeyCode.D);
        host.RunFrames(120);
        const int count = 1200;
        var times = new double[count];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Frame();
            times[i] = (Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        host.KeyUp(KeyCode.W);
        host.KeyUp(KeyCode.D);
        Array.Sort(times);
        return (times[count / 2], allocated / count);
    }

    /// <summary>A committed play-through without its quit.</summary>
    internal static string Script(string name = "test_hall.txt")
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "playthroughs", name);
            if (!File.Exists(path)) continue;
            var lines = File.ReadAllLines(path);
            return string.Join('\n', Array.FindAll(lines, l => l.Trim() != "quit"));
        }
        throw new FileNotFoundException($"playthroughs/{name} not found above " + AppContext.BaseDirectory);
    }
}
