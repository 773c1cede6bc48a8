/*
 * Checks --mission by parsing it in-process, by starting the game with numbers outside the range,
 * and by playing the committed home script headless to the end of mission 1. The started games are
 * judged by exit code and printed lines, with a temporary directory as their data directory.
 */
namespace Harbor.Desktop.Tests;

/// <summary>--mission N: straight into a mission, refused outside 1..7, and the test location's committed play-through.</summary>
public sealed class MissionCommandLineTests : IDisposable
{
    private readonly TempDirectory temp = new();

    private static string? NoEnvironment(string name) => name == "HOME" ? "/home/player" : null;

    /// <summary>
    /// A mission alone brings in the GamePlay scene, an explicit --scene overrides that without
    /// dropping the mission, and with neither option both stay null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mission", "3" }, 3, "GamePlay")]
    [InlineData(new[] { "--mission", "7", "--scene", "AdTest" }, 7, "AdTest")]
    [InlineData(new string[0], null, null)]
    public void A_mission_starts_in_the_mission_scene_unless_a_scene_is_named(string[] args, int? mission, string? scene)
    {
        var (o, errors) = HarborCommandLine.Parse(args, NoEnvironment);
        Assert.Empty(errors);
        Assert.Equal((mission, scene), (o!.Mission, o.Scene));
        Assert.Equal(mission, o.ToGameLaunch().Mission);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("8")]
    [InlineData("-2")]
    public void A_mission_out_of_range_is_one_line_and_exit_code_2(string n)
    {
        using var game = GameProcess.Start(display: null, temp.Path, "--headless", "--mission", n, "--frames", "2", "--data-dir", temp.Path);
        Assert.Equal(2, game.WaitForExit());
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The entire line is compared, so the number must be echoed as typed. For -2 this also
        // shows it was read as the option's value and not as another option.
        Assert.Equal($"harbor: --mission must be 1 to 7, not {n}", line);
        Assert.Equal("", game.Output);
    }

    [Fact]
    public void The_home_script_plays_mission_1_through_headless()
    {
        string script = Repository("playthroughs/home.script");
        using var game = GameProcess.Start(display: null, temp.Path, "--headless", "--mission", "1", "--script", script,
            "--seconds", "400", "--internet", "off", "--data-dir", temp.Path);
        // A run whose time is up also exits with 0, so this doesn't show that the mission was
        // finished; the lines checked below do.
        Assert.Equal(0, game.WaitForExit(120));
        Assert.Contains("Mission started: mode 0, location Home", game.Output);
        // A balance of 130 after a reward of 50 means 80 coins before it, so a change to either
        // amount breaks this text.
        Assert.Contains("Mission complete: mode 0, +50 coins, balance 130", game.Output);
        Assert.Contains("playthrough: the home mission is complete", game.Output);
        Assert.DoesNotContain("script line", game.Output);
    }

    /// <summary>
    /// Climbs from the test binaries' directory and returns the first match in a parent, so the
    /// depth of the build output doesn't matter. Throws once the root has been passed.
    /// </summary>
    private static string Repository(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, relative);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(relative);
    }

    public void Dispose() => temp.Dispose();
}
