/*
 * Runs the game in a real window on the display the shared DisplayServer offers, and judges it
 * from the lines it prints. One test plays the committed script through the scenes, the other
 * stops after three frames and checks the start-up timings. Both are skipped when there is no
 * display.
 */
namespace Harbor.Desktop.Tests;

/// <summary>The game's first start in a real window on an X display: the committed script walks it from the splash to the mission.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ShellWindowTests(DisplayServer server) : IDisposable
{
    private readonly TempDirectory temp = new();

    /// <summary>
    /// Searches upward from the test binaries' directory, so it works from any build output folder
    /// below the one holding playthroughs.
    /// </summary>
    private static string Playthrough()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "playthroughs", "shell_chain.txt");
            if (File.Exists(file)) return file;
        }
        throw new FileNotFoundException("playthroughs/shell_chain.txt above " + AppContext.BaseDirectory);
    }

    [SkippableFact]
    public void The_first_start_script_walks_from_the_splash_to_the_mission_in_a_window()
    {
        Skip.If(server.Display is null, server.SkipReason);
        // offline: no full-screen ad comes up on the way, so the run is the same every time
        using var game = GameProcess.Start(server.Display, temp.Path, "--internet", "off", "--script", Playthrough(),
            "--seconds", "80", "--data-dir", temp.Path);
        Assert.Equal(0, game.WaitForExit(120));
        // Carriage returns are trimmed so that the exact and end-of-line comparisons below hold
        // with either line ending.
        var lines = game.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        string[] scenes = ["Splash", "MainMenu", "AreaSelection", "CustomizatonScene", "GamePlay"];
        // Starting at -1 makes a missing scene fail too: FindIndex then returns -1, which is never
        // greater than the position before it.
        int at = -1;
        foreach (var scene in scenes)
        {
            int i = lines.FindIndex(l => l.StartsWith($"Scene '{scene}' active", StringComparison.Ordinal));
            Assert.True(i > at, $"{scene} became active after the scene before it\n" + game.Output);
            at = i;
        }
        // the window's calendar is the machine's: today's amount, whichever day it is
        Assert.Contains(lines, l => l.StartsWith("print-key TotalCoins: ", StringComparison.Ordinal) && !l.EndsWith("(not set)", StringComparison.Ordinal));
        Assert.Contains("shell chain done", lines);
        // each screen, once it has shown its first frames, let go of the pictures the one before left on the GPU
        foreach (var scene in scenes[1..^1])
        {
            var settled = lines.FirstOrDefault(l => l.StartsWith($"Scene '{scene}' settled: ", StringComparison.Ordinal));
            Assert.True(settled is not null, $"no settled line for {scene}\n" + game.Output);
            var released = System.Text.RegularExpressions.Regex.Match(settled, @", (\d+) left by the scene before released");
            // The count must be above zero; a line reporting 0 released would match the pattern
            // but fail here.
            Assert.True(released.Success && int.Parse(released.Groups[1].Value) > 0, settled);
        }
        Assert.DoesNotContain(lines, l => l.StartsWith("[error] script line", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void The_first_frame_is_logged_with_the_start_up_moments_before_it_in_order()
    {
        Skip.If(server.Display is null, server.SkipReason);
        using var game = GameProcess.Start(server.Display, temp.Path, "--internet", "off", "--frames", "3", "--data-dir", temp.Path);
        Assert.Equal(0, game.WaitForExit(60));
        var lines = game.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // Single also fails if the line is printed twice, so the first frame must be reported
        // exactly once.
        var first = lines.Single(l => l.StartsWith("First frame (Splash) ", StringComparison.Ordinal));
        var marks = lines.Single(l => l.StartsWith("Start-up: ", StringComparison.Ordinal))["Start-up: ".Length..].Split(", ");
        string[] order = ["Main", "command line read", "window open", "world and settings", "renderer and sound", "game set up and Splash built", "first frame"];
        // Cuts the time off each mark. For a mark shaped like "window open 0.120 s" the backward
        // search starts at the last digit, skips the space before the unit and stops at the one
        // before the number, leaving "window open".
        Assert.Equal(order, marks.Select(m => m[..m.LastIndexOf(' ', m.Length - 3)]));
        var seconds = marks.Select(m => double.Parse(m.Split(' ')[^2], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Each time is paired with the next one. Equal neighbours are allowed, since two moments
        // can print as the same rounded value.
        Assert.All(seconds.Zip(seconds.Skip(1)), p => Assert.True(p.First <= p.Second, string.Join(", ", marks)));
        // The last mark and the first-frame line must report the same moment, to three decimals.
        Assert.Contains($" {seconds[^1]:F3} s after the process started", first);
    }

    public void Dispose() => temp.Dispose();
}
