/*
 * Checks that WindowPlan.Read foresees, from the raw arguments, the window that the full parse by
 * HarborCommandLine.ParseRun asks for. Accepted command lines are read both ways and the two
 * results compared through Matches. Command lines that open no window, or that are malformed, must
 * give a null plan. The last theory pairs a valid plan with a differing parse, to show that
 * Matches can also say no.
 */
namespace Harbor.Desktop.Tests;

/// <summary>The window a command line asks for, read before it is parsed so that the window can open alongside the parse.</summary>
public sealed class WindowPlanTests
{
    /// <summary>
    /// A fixed environment keeps the results independent of the machine. HOME leads to the default
    /// data directory expected below, and any name but these two is unset.
    /// </summary>
    private static string? Session(string name) => name switch { "HOME" => "/home/player", "DISPLAY" => ":99", _ => null };

    /// <summary>
    /// The last column is the splash: expected without --scene or --mission, not for mission 3
    /// alone, yet expected again when " Splash " is named beside that mission. The spaces around
    /// the name must not matter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1280, 720, false, "/home/player/.local/share/harbor", true)]
    [InlineData(new[] { "--frames", "30", "--data-dir", "/tmp/d" }, 1280, 720, false, "/tmp/d", true)]
    [InlineData(new[] { "--window", "1024x600", "--fullscreen", "--scene", "MainMenu", "--seed", "7", "--internet", "off" }, 1024, 600, true, "/home/player/.local/share/harbor", false)]
    [InlineData(new[] { "--mission", "3", "--data-dir", "/tmp/d" }, 1280, 720, false, "/tmp/d", false)]
    [InlineData(new[] { "--mission", "3", "--scene", " Splash " }, 1280, 720, false, "/home/player/.local/share/harbor", true)]
    [InlineData(new[] { "--device", "android-low", "--remote-config", "https://config.example/rc.json", "--seconds", "2.5", "--script", "/tmp/s.txt",
        "--screenshot", "/tmp/o.png", "--ads-profile", "/tmp/a.json" }, 1280, 720, false, "/home/player/.local/share/harbor", true)]
    public void A_plain_window_run_is_planned_as_the_parse_will_open_it(string[] args, int width, int height, bool fullScreen, string data, bool splash)
    {
        var plan = WindowPlan.Read(args, Session);
        // The expected plan is a new instance, so this compares values and also rules out null
        // before Matches is called.
        Assert.Equal(new WindowPlan(new WindowSize(width, height), fullScreen, data, splash), plan);
        var parsed = HarborCommandLine.ParseRun(args, Session, withSimulate: true);
        Assert.NotNull(parsed);
        Assert.True(plan!.Matches(parsed));
    }

    /// <summary>
    /// The rows cover runs without a window, values missing or out of range, options given twice
    /// and stray words. An option followed by another option, as in "--scene --frames 3", counts as
    /// lacking its value.
    /// </summary>
    [Theory]
    [InlineData("--headless")]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("simulate")]
    [InlineData("--frames=30")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seconds", "-1")]
    [InlineData("--window", "10x10")]
    [InlineData("--mission", "9")]
    [InlineData("--internet", "wifi")]
    [InlineData("--device", "toaster")]
    [InlineData("--remote-config", "ftp://config.example/rc.json")]
    [InlineData("--scene", "--frames", "3")]
    [InlineData("--scene", "  ")]
    [InlineData("--frames", "3", "--frames", "4")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--frames", "3", "extra")]
    public void A_command_line_that_asks_for_anything_else_or_will_be_refused_gets_no_plan(params string[] args)
        => Assert.Null(WindowPlan.Read(args, Session));

    /// <summary>
    /// Empty arguments do get a plan in the first theory, so the missing DISPLAY alone makes the
    /// difference here.
    /// </summary>
    [Fact]
    public void Without_a_display_nothing_is_planned()
        => Assert.Null(WindowPlan.Read([], name => name == "HOME" ? "/home/player" : null));

    [Theory]
    [InlineData("--help")]
    [InlineData("simulate", "--help")]
    [InlineData("--frames", "0")]
    [InlineData("--internet", "wifi")]
    public void The_parse_alongside_gives_no_run_for_help_a_sub_command_or_a_refused_value(params string[] args)
        => Assert.Null(HarborCommandLine.ParseRun(args, Session, withSimulate: true));

    [Theory]
    [InlineData("--headless")]
    [InlineData("--window", "800x600")]
    [InlineData("--fullscreen")]
    [InlineData("--data-dir", "/tmp/other")]
    [InlineData("--scene", "MainMenu")]
    public void A_plan_does_not_match_options_that_open_another_window_or_none(params string[] args)
    {
        var plan = WindowPlan.Read(["--data-dir", "/tmp/d"], Session)!;
        // Adds the planned data directory unless the row brings its own, so that the row's option
        // is the one difference: --headless becomes "--headless --data-dir /tmp/d", while
        // "--data-dir /tmp/other" stays as it is.
        string[] full = [.. args, .. Array.IndexOf(args, "--data-dir") >= 0 ? Array.Empty<string>() : ["--data-dir", "/tmp/d"]];
        var parsed = HarborCommandLine.ParseRun(full, Session, withSimulate: true);
        // The parse has to succeed first, so that the mismatch comes from the options and not from
        // a refused command line.
        Assert.NotNull(parsed);
        Assert.False(plan.Matches(parsed));
    }
}
