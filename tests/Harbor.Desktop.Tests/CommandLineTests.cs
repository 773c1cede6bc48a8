/*
 * Covers the command line at two levels. Some tests call the parser in-process, passing a lookup
 * function in place of the real environment, and check the options, the error list or the text
 * written. The others start the game through GameProcess and judge it by exit code, standard
 * output, standard error and the player.log in its data directory. xUnit builds a new instance for
 * each test case, so every case has its own temporary directory. HarborCommandLine.StartDirectory
 * is shared by the whole process, so a test that changes it has to put it back.
 */
using Harbor.Engine;

namespace Harbor.Desktop.Tests;

/// <summary>The command line: what it parses to, what it refuses, and the game run from it without a display.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempDirectory temp = new();

    /// <summary>
    /// Answers only HOME, so XDG_DATA_HOME reads as unset and the expected default paths don't
    /// depend on the machine running the tests.
    /// </summary>
    private static string? NoEnvironment(string name) => name == "HOME" ? "/home/player" : null;

    [Fact]
    public void No_arguments_open_a_window_of_the_reference_size_with_data_in_the_users_directory()
    {
        var (o, errors) = HarborCommandLine.Parse([], NoEnvironment);
        Assert.Empty(errors);
        Assert.NotNull(o);
        Assert.False(o.Headless);
        Assert.Null(o.Frames);
        Assert.Null(o.Seconds);
        Assert.Null(o.Scene);
        Assert.Equal(InternetMode.Real, o.Internet);
        Assert.Equal(12345, o.Seed);
        Assert.Equal(new WindowSize(1280, 720), o.Window);
        // With XDG_DATA_HOME unset, the path is built from HOME: /home/player plus
        // .local/share/harbor.
        Assert.Equal("/home/player/.local/share/harbor", o.DataDirectory);
    }

    [Fact]
    public void Every_option_is_read_and_paths_become_absolute()
    {
        // Seed, window size, internet mode and data directory all differ from the defaults
        // asserted in the test above, so an option that is accepted but then dropped fails here.
        string[] args =
        [
            "--headless", "--frames", "10", "--seconds", "2.5", "--scene", "GamePlay", "--internet", "lan", "--seed", "7",
            "--window", "1024x600", "--fullscreen", "--data-dir", "rel/data", "--script", "play.txt", "--screenshot", "out.png",
            "--device", "android-low", "--ads-profile", "ads.json", "--remote-config", "https://config.example/rc.json",
        ];
        var (o, errors) = HarborCommandLine.Parse(args, NoEnvironment);
        Assert.Empty(errors);
        Assert.NotNull(o);
        Assert.True(o.Headless);
        Assert.Equal(10, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal(InternetMode.Lan, o.Internet);
        Assert.Equal(7, o.Seed);
        Assert.Equal(new WindowSize(1024, 600), o.Window);
        Assert.True(o.FullScreen);
        // Expected paths are resolved against StartDirectory rather than the current directory,
        // because that is the base the parser has to use.
        Assert.Equal(Path.GetFullPath("rel/data", HarborCommandLine.StartDirectory), o.DataDirectory);
        Assert.Equal(Path.GetFullPath("play.txt", HarborCommandLine.StartDirectory), o.Script);
        Assert.Equal(Path.GetFullPath("out.png", HarborCommandLine.StartDirectory), o.Screenshot);
        Assert.Equal(Path.GetFullPath("ads.json", HarborCommandLine.StartDirectory), o.AdsProfile);
        // The same options are followed through both conversions, since a value can parse
        // correctly and still be lost on its way to the game or the engine.
        var game = o.ToGameLaunch();
        Assert.Equal(("android-low", "https://config.example/rc.json", InternetMode.Lan, "GamePlay", Path.GetFullPath("ads.json", HarborCommandLine.StartDirectory)),
            (game.DeviceProfile, game.RemoteConfigUrl, game.Internet, game.FirstScene, game.AdsProfilePath));
        var engine = o.ToLaunchOptions();
        Assert.Equal((10, 2.5, Path.GetFullPath("rel/data", HarborCommandLine.StartDirectory), true, 1024, 600, true, 7),
            (engine.Frames, engine.Seconds, engine.DataDirectory, engine.Headless, engine.ScreenWidth, engine.ScreenHeight, engine.FullScreen, engine.Seed));
    }

    [Fact]
    public void Relative_paths_are_taken_from_where_the_process_started_whatever_the_working_directory_is_by_then()
    {
        // a window opening while the command line is read makes the data directory the working directory
        var started = HarborCommandLine.StartDirectory;
        // The test doesn't create this directory; only path strings are compared. The GUID keeps
        // it distinct from the real start and working directories.
        var elsewhere = Path.Combine(Path.GetTempPath(), "harbor-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            HarborCommandLine.StartDirectory = elsewhere;
            var o = HarborCommandLine.ParseRun(["--data-dir", "data", "--script", "play.txt", "--screenshot", "shot.png"], NoEnvironment, withSimulate: true)!;
            Assert.Equal((Path.Combine(elsewhere, "data"), Path.Combine(elsewhere, "play.txt"), Path.Combine(elsewhere, "shot.png")),
                (o.DataDirectory, o.Script, o.Screenshot));
            // WindowPlan reads the arguments separately from ParseRun, and the two must agree on
            // the data directory. The lookup answers only DISPLAY, which is enough here because
            // --data-dir is given.
            var plan = WindowPlan.Read(["--data-dir", "data"], name => name == "DISPLAY" ? ":99" : null);
            Assert.Equal(Path.Combine(elsewhere, "data"), plan!.DataDirectory);
        }
        finally
        {
            // The property is static, so without this step later tests would resolve their
            // relative paths against the made-up directory.
            HarborCommandLine.StartDirectory = started;
        }
    }

    /// <summary>
    /// Several values get past a simple check: 99999999999 is numeric but exceeds the int maximum
    /// of 2147483647, 1e308 is a finite positive double, and NaN makes a test such as "value &lt;=
    /// 0" false. They need an overflow check, an upper limit and a NaN check.
    /// </summary>
    [Theory]
    [InlineData("--internet", "wifi")]
    [InlineData("--window", "12x12")]
    [InlineData("--window", "wide")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seed", "seven")]
    [InlineData("--remote-config", "javascript:alert(1)")]
    [InlineData("--remote-config", "config.json")]
    [InlineData("--scene", " ")]
    [InlineData("--no-such-option", "x")]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "-5")]
    [InlineData("--seconds", "abc")]
    [InlineData("--seconds", "1e308")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seed", "99999999999")]
    public void Bad_arguments_are_refused(string option, string value)
    {
        // One option and one value are passed at a time, so the refusal can only come from that
        // pair.
        var (o, errors) = HarborCommandLine.Parse([option, value], NoEnvironment);
        Assert.Null(o);
        Assert.NotEmpty(errors);
    }

    /// <summary>
    /// The third value is text the message must contain. For a bad number that is the option's
    /// name; for an unknown device it is a valid profile, so the message has to tell the user what
    /// would be accepted.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc", "--frames")]
    [InlineData("--frames", "99999999999", "--frames")]
    [InlineData("--seconds", "abc", "--seconds")]
    [InlineData("--seconds", "1e308", "--seconds")]
    [InlineData("--device", "toaster", "android-low")]
    public void A_refused_argument_is_one_line_on_standard_error_and_exit_code_1(string option, string value, string says)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        bool ran = false;
        // The callback stands for the game run. The flag shows whether it was entered, which the
        // exit code alone would not prove.
        int code = HarborCommandLine.Invoke(["--headless", option, value], _ => { ran = true; return 0; }, NoEnvironment, output, error);
        Assert.Equal(1, code);
        Assert.False(ran);
        // Only the first non-empty line has to carry the explanation; further lines may follow it.
        var first = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.Contains(says, first);
        // .NET stack trace lines begin with this text, so finding it would mean an exception had
        // been printed to the user.
        Assert.DoesNotContain("   at ", error.ToString());
    }

    [Fact]
    public void The_longest_runs_asked_for_are_still_runs_that_end()
    {
        // Both limits are inclusive: the maximum itself must be accepted, and it must come back
        // unchanged rather than clamped.
        var (o, errors) = HarborCommandLine.Parse(["--frames", RunOptions.MaxFrames.ToString(), "--seconds", RunOptions.MaxSeconds.ToString()], NoEnvironment);
        Assert.Empty(errors);
        Assert.Equal((RunOptions.MaxFrames, (double)RunOptions.MaxSeconds), (o!.Frames, o.Seconds));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME wins and gets "harbor" appended. A relative one is ignored as if
    /// unset, as the XDG rules require, so relative/data with /home/u gives
    /// /home/u/.local/share/harbor.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/u", "/xdg/data/harbor")]
    [InlineData("relative/data", "/home/u", "/home/u/.local/share/harbor")]
    [InlineData(null, "/home/u", "/home/u/.local/share/harbor")]
    public void The_default_data_directory_follows_the_xdg_rules(string? xdg, string home, string expected)
        => Assert.Equal(expected, DataDirectories.Default(n => n switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null }));

    [Theory]
    // nothing names a display
    [InlineData(null, null, "no display")]
    // an X display nobody serves: the window layer must not be asked (it would crash the process)
    [InlineData(":9999", null, "cannot connect to the display :9999")]
    // a Wayland session without XWayland
    [InlineData(null, "wayland-harbor-test", "no X display")]
    public void Without_a_usable_display_a_window_run_exits_2_with_one_line_on_standard_error(string? display, string? wayland, string says)
    {
        using var game = GameProcess.StartWithWayland(display, wayland, temp.Path, "--data-dir", temp.Path);
        Assert.Equal(Launcher.ExitNoDisplay, game.WaitForExit());
        var lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single fails on zero lines as well as on two or more, and returns the one line
        // for the checks below.
        var line = Assert.Single(lines);
        Assert.Contains(says, line);
        // The message has to name the way out, a headless run, as well as the problem.
        Assert.Contains("--headless", line);
        Assert.Equal("", game.Output);
    }

    [Fact]
    public void A_headless_run_needs_no_display_and_stops_after_its_frames()
    {
        using var game = GameProcess.Start(display: null, temp.Path, "--headless", "--frames", "10", "--scene", "Showcase", "--data-dir", temp.Path);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Showcase ready", game.Output);
        // Read only after the process has exited, when the log is complete. It lies in temp.Path
        // because that was passed as the data directory.
        var log = File.ReadAllLines(temp.File("player.log"));
        Assert.Contains("Showcase ready", log);
        Assert.Equal("Showcase: application quit", log[^1]);
    }

    [Fact]
    public void A_headless_script_plays_on_game_time_until_the_seconds_run_out()
    {
        var script = temp.File("play.txt");
        // The waits add up: the early marker is due at 0.3 s and the late one at 0.3 + 0.4 = 0.7
        // s. The run ends at 0.5 s, between the two, and an unfinished script still exits with 0.
        File.WriteAllText(script, "wait 0.3\nlog early marker\nwait 0.4\nlog late marker\n");
        using var game = GameProcess.Start(display: null, temp.Path, "--headless", "--seconds", "0.5", "--script", script, "--data-dir", temp.Path);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("early marker", game.Output);
        Assert.DoesNotContain("late marker", game.Output);
    }

    [Fact]
    public void An_unknown_scene_fails_and_names_the_scenes_there_are()
    {
        using var game = GameProcess.Start(display: null, temp.Path, "--headless", "--frames", "3", "--scene", "Nowhere", "--data-dir", temp.Path);
        Assert.Equal(Launcher.ExitFailed, game.WaitForExit());
        // The whole list is matched in order and spelling, so adding, renaming or reordering a
        // scene means changing this text too.
        Assert.Contains("No scene 'Nowhere'; the scenes are: Splash, MainMenu, CustomizatonScene, AreaSelection, GamePlay, BannerGallery, Activities, PrefabGallery, Showcase, AdTest", game.Errors);
    }

    /// <summary>
    /// The first value is either a literal path or a key such as "too long". Keys are needed where
    /// the path lies in the instance's temporary directory, which a static property cannot reach.
    /// </summary>
    public static TheoryData<string, string> UnusableDataDirectories => new()
    {
        { "a file", "is not a directory" },
        { "/proc/harbor-data", "/proc" },
        { "/sys/harbor-data", "/sys" },
        { "too long", "harbor: cannot use the data directory" },
        { "a file's child", "harbor: cannot use the data directory" },
    };

    [Theory]
    [MemberData(nameof(UnusableDataDirectories))]
    public void An_unusable_data_directory_is_one_line_naming_it_and_exit_code_2(string kind, string says)
    {
        var file = temp.File("not-a-directory");
        File.WriteAllText(file, "x");
        // A name of 300 characters is over the 255-byte limit of common Linux file systems, and a
        // path that runs through a regular file cannot be created as a directory. The /proc and
        // /sys values are passed on as they are.
        string dir = kind switch
        {
            "a file" => file,
            "too long" => temp.File(new string('d', 300)),
            "a file's child" => Path.Combine(file, "data"),
            _ => kind,
        };
        using var game = GameProcess.Start(display: null, temp.Path, "--headless", "--frames", "3", "--data-dir", dir);
        Assert.Equal(Launcher.ExitBadDataDirectory, game.WaitForExit());
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("harbor: ", line);
        Assert.Contains(says, line);
        // The message may shorten a very long path, so only its first 100 characters are required;
        // shorter paths must appear whole.
        Assert.Contains(dir.Length > 200 ? dir[..100] : dir, line);
        Assert.Equal("", game.Output);
    }

    [SkippableFact]
    public void A_read_only_data_directory_runs_the_game_with_its_settings_in_memory_and_a_warning()
    {
        var dir = temp.File("read-only");
        Directory.CreateDirectory(dir);
        // Declared before the game so that it is disposed after it: using variables are released
        // in reverse order, and the directory must stay read-only while the game runs.
        using var readOnly = ReadOnlyDirectory.TryMake(dir);
        Skip.If(readOnly is null, "this machine cannot make a directory read-only for this user");
        using var game = GameProcess.Start(display: null, temp.Path, "--headless", "--frames", "10", "--scene", "Showcase", "--data-dir", dir);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("Showcase ready", game.Output);
        var warning = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(dir, warning);
        Assert.Contains("in memory", warning);
        // Nothing may have been written, not even player.log, which is why the ready line is
        // looked for in the output above.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    public void Dispose() => temp.Dispose();
}
