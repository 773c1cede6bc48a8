using System.Diagnostics;
using Harbor.Desktop;
using Harbor.Engine;
using Harbor.Game;
using Harbor.Game.Mission;
using Harbor.Game.Scenes;

namespace Harbor.Bench;

/// <summary>
/// The game's own scenes in a real 1280×720 window, vsync off and unthrottled: the splash, the main menu, the area
/// screen, the character screen and the mission scene at each mission location (mode 0 to 6, from the player's view
/// once the opening glide is over and the controls show). Each settles, one frame is captured and then the scene's
/// frames and the captured frame drawn through bare raylib alternate in blocks, so both meet the same machine state.
/// Prints per scene the median and 95th-percentile frame, the draw calls and triangles of the 3D view, the bytes
/// allocated per frame and the ratio to the bare frame; then a table, the goals and a bar chart of the frame times
/// (<c>scenes [CHART.png] [--no-batching]</c>; by default <c>scenes_frame_ms.png</c> in the working directory).
/// <c>--no-batching</c> draws every renderer on its own, for the figures without merged static scenery. Needs a
/// display: run it under xvfb-run.
/// </summary>
internal static class ScenesBench
{
    private const int SettleFrames = 90;
    private const int Blocks = 6;
    private const int FramesPerBlock = 40;
    /// <summary>Frames the opening glide of a mission may take before the view is measured anyway.</summary>
    private const int MaxGlideFrames = 3000;

    private sealed record Figures(string Name, double Median, double P95, int DrawCalls, long Triangles, long AllocPerFrame, double RawMedian)
    {
        public double Ratio => Median / RawMedian;
        public bool Mission => Name.StartsWith("GamePlay", StringComparison.Ordinal);
    }

    public static int Run(string[] args)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("scenes: needs a display (DISPLAY is not set); run it under xvfb-run");
            return 2;
        }
        bool batching = Array.IndexOf(args, "--no-batching") < 0;
        string chart = Path.GetFullPath(args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : "scenes_frame_ms.png");
        var data = Path.Combine(Path.GetTempPath(), "harbor-scenes-bench-" + Environment.ProcessId);
        var results = new List<Figures>();
        using (var host = new DesktopHost(new DesktopHostOptions { VSync = false, TargetFps = 0, DataDirectory = data, LogToConsole = false, Audio = false }))
        {
            var world = host.World;
            // off: every renderer drawn on its own, as before static scenery was merged
            world.Rendering.StaticBatches.Enabled = batching;
            GameSetup.Register(world, new GameLaunch(Internet: InternetMode.Off));
            foreach (var name in new[] { SplashScene.Name, MainMenuScene.Name, AreaSelectionScene.Name, CharacterScene.Name })
            {
                world.Scenes.LoadImmediately(name);
                // the splash moves on to the menu after 12 s of real time: it is measured in fewer, shorter blocks
                bool splash = name == SplashScene.Name;
                for (int i = 0; i < (splash ? 30 : SettleFrames); i++) host.Frame();
                results.Add(Measure(host, name, splash ? 3 : Blocks, splash ? 30 : FramesPerBlock));
            }
            for (int mode = 0; mode < GameManger.ModeCount; mode++)
            {
                GamePlayScene.Register(world, MissionLocations.ByMode(), testLevelNum: mode + 1);
                world.Scenes.LoadImmediately(GamePlayScene.Name);
                host.Frame();
                var gm = GameManger.instance!;
                for (int i = 0; i < MaxGlideFrames && !(gm.ControllPanel?.ActiveInHierarchy ?? true); i++) host.Frame();
                for (int i = 0; i < SettleFrames; i++) host.Frame();
                results.Add(Measure(host, GamePlayScene.Name + mode, Blocks, FramesPerBlock));
            }
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }

        Table(results);
        Chart(results, chart);
        Goals(results);
        foreach (var f in results)
        {
            string n = "scenes." + f.Name;
            Console.WriteLine($"{n}.frame_ms_median {f.Median:F3}");
            Console.WriteLine($"{n}.frame_ms_p95 {f.P95:F3}");
            Console.WriteLine($"{n}.draw_calls {f.DrawCalls}");
            Console.WriteLine($"{n}.triangles {f.Triangles}");
            Console.WriteLine($"{n}.alloc_bytes_per_frame {f.AllocPerFrame}");
            Console.WriteLine($"{n}.ratio_vs_raw {f.Ratio:F3}");
        }
        return 0;
    }

    private static Figures Measure(DesktopHost host, string name, int blocks, int framesPerBlock)
    {
        string scene = host.World.Scenes.ActiveScene.Name;
        var capture = new FrameCapture();
        FrameCapture.Current = capture;
        host.Frame();
        FrameCapture.Current = null;
        var (calls, triangles) = RawFrame.Count(capture);
        var drawn = host.Renderer.Scene;
        Console.WriteLine($"scenes: {name}: {calls} draws: {drawn.DrawnBatches} merged static meshes, {drawn.CharacterDraws} character draws, "
            + $"{drawn.DrawnMeshes - drawn.DrawnBatches - drawn.CharacterDraws} meshes on their own, {drawn.DrawnShadows} shadow draws");

        var engine = new List<double>(blocks * framesPerBlock);
        var raw = new List<double>(blocks * framesPerBlock);
        long allocated = 0;
        for (int b = 0; b < blocks; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < framesPerBlock; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.Frame();
                engine.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int f = 0; f < framesPerBlock; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                RawFrame.Draw(host.Renderer, capture);
                raw.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        engine.Sort();
        raw.Sort();
        var figures = new Figures(name, engine[engine.Count / 2], engine[(int)(engine.Count * 0.95)], calls, triangles,
            allocated / (blocks * framesPerBlock), raw[raw.Count / 2]);
        string now = host.World.Scenes.ActiveScene.Name;
        Console.WriteLine(now == scene ? $"scenes: {name} measured" : $"scenes: {name}: WARNING the game went on from {scene} to {now} while measured; its figures mix the two");
        return figures;
    }

    private static void Table(List<Figures> results)
    {
        Console.WriteLine();
        Console.WriteLine($"{"scene",-18} {"median ms",10} {"p95 ms",8} {"draws",6} {"triangles",10} {"B/frame",8} {"raw ms",7} {"ratio",6}");
        foreach (var f in results)
            Console.WriteLine($"{f.Name,-18} {f.Median,10:F2} {f.P95,8:F2} {f.DrawCalls,6} {f.Triangles,10} {f.AllocPerFrame,8} {f.RawMedian,7:F2} {f.Ratio,6:F2}");
        Console.WriteLine();
    }

    private static void Chart(List<Figures> results, string path)
    {
        var plot = new ScottPlot.Plot();
        var bars = new List<ScottPlot.Bar>();
        var ticks = new List<ScottPlot.Tick>();
        for (int i = 0; i < results.Count; i++)
        {
            var f = results[i];
            bars.Add(new ScottPlot.Bar { Position = i, Value = f.Median, FillColor = f.Mission ? ScottPlot.Colors.SteelBlue : ScottPlot.Colors.Orange });
            bars.Add(new ScottPlot.Bar { Position = i + 0.3, Value = f.RawMedian, FillColor = ScottPlot.Colors.LightGray, Size = 0.25 });
            ticks.Add(new ScottPlot.Tick(i, f.Name));
        }
        plot.Add.Bars(bars);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(ticks.ToArray());
        plot.Axes.Bottom.TickLabelStyle.Rotation = 45;
        plot.Axes.Bottom.TickLabelStyle.Alignment = ScottPlot.Alignment.MiddleLeft;
        plot.Axes.Bottom.MinimumSize = 110;
        plot.Axes.Margins(bottom: 0);
        plot.Title("Median frame per scene (ms, 1280×720; grey: the same frame through bare raylib)");
        plot.YLabel("ms");
        plot.SavePng(path, 1100, 560);
        Console.WriteLine("scenes: chart written to " + path);
    }

    private static void Goals(List<Figures> results)
    {
        long maxAlloc = 0;
        double maxRatio = 0, slowest = 0, fastestMission = double.MaxValue;
        int maxMissionDraws = 0;
        foreach (var f in results)
        {
            maxAlloc = Math.Max(maxAlloc, f.AllocPerFrame);
            maxRatio = Math.Max(maxRatio, f.Ratio);
            slowest = Math.Max(slowest, f.Median);
            if (!f.Mission) continue;
            fastestMission = Math.Min(fastestMission, f.Median);
            maxMissionDraws = Math.Max(maxMissionDraws, f.DrawCalls);
        }
        static string Met(bool ok) => ok ? "met" : "NOT met";
        Console.WriteLine($"goal: 0 bytes per steady frame: most {maxAlloc} — {Met(maxAlloc == 0)}");
        Console.WriteLine($"goal: ratio_vs_raw <= 1.15: most {maxRatio:F2} — {Met(maxRatio <= 1.15)}");
        Console.WriteLine($"goal: <= 150 draw calls per mission location: most {maxMissionDraws} — {Met(maxMissionDraws <= 150)}");
        Console.WriteLine($"goal: slowest median <= 2x the fastest mission's: {slowest:F2} ms vs {fastestMission:F2} ms — {Met(slowest <= 2 * fastestMission)}");
        Console.WriteLine($"scenes.max_alloc_bytes_per_frame {maxAlloc}");
        Console.WriteLine($"scenes.max_ratio_vs_raw {maxRatio:F3}");
        Console.WriteLine($"scenes.max_mission_draw_calls {maxMissionDraws}");
        Console.WriteLine($"scenes.slowest_vs_fastest_mission {slowest / fastestMission:F3}");
    }
}
