/*
 * Plays small text scripts through the headless host and checks what they do to input, objects and
 * the log. ScriptRunner.Parse turns text into a runner, assigning it to host.Script puts it in
 * charge, and running frames advances it. Objects are created before the frames run, so that
 * commands can find them by name or path. Several tests replace or remove the runner part way, to
 * pin which keys and buttons are let go.
 */
using Harbor.Engine;

namespace Harbor.Engine.Tests.Hosting;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// Ten frames make a second, which turns script durations into small frame counts.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public void Dispose() => host.Dispose();

    private sealed class KeyWatcher : Behaviour
    {
        /// <summary>
        /// Downs counts press edges and HeldFrames counts frames with the key held, so a press that
        /// repeats or a hold of the wrong length shows up as a wrong number.
        /// </summary>
        public int Downs, HeldFrames;
        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.E)) Downs++;
            if (Input.GetKey(KeyCode.W)) HeldFrames++;
        }
    }

    [Fact]
    public void Script_waits_presses_holds_and_moves_the_player_in_order()
    {
        var watcher = new GameObject("w").AddComponent<KeyWatcher>();
        var player = new GameObject("hero") { Tag = "Player" };
        var zone = new GameObject("Zone1");
        zone.Transform.Position = new System.Numerics.Vector3(4, 0, 2);
        host.Script = ScriptRunner.Parse("""
            # warm up
            wait 1
            press E
            hold W 0.5
            move-player Zone1
            log done
            quit
            """);
        // The script needs about 1.5 seconds for its wait and hold, so 5 seconds leaves ample room
        // for the one-frame commands.
        host.RunSeconds(5);
        Assert.True(host.World.QuitRequested);
        Assert.Equal(1, watcher.Downs);
        // Half a second at 0.1 a frame is 5 frames; a sixth is accepted for rounding at the end of
        // the hold.
        Assert.InRange(watcher.HeldFrames, 5, 6);
        Assert.Equal(zone.Transform.Position, player.Transform.Position);
        Assert.Contains("done", host.LogLines);
        Assert.True(host.Script.Finished);
    }

    [Fact]
    public void A_script_taken_off_before_its_press_comes_up_lets_go_of_the_key()
    {
        var watcher = new GameObject("w").AddComponent<KeyWatcher>();
        host.Script = ScriptRunner.Parse("press E");
        host.RunUntil(() => watcher.Downs == 1, 1);
        // the host stops at what it waited for, the release still to come
        host.Script = null;
        host.Frame();
        Assert.False(host.World.Input.GetKey(KeyCode.E));

        host.Script = ScriptRunner.Parse("press E");
        host.RunFrames(3);
        // A second down edge can be counted only if the key really went up in between; a key still
        // held would leave this at 1.
        Assert.Equal(2, watcher.Downs);
    }

    [Fact]
    public void A_script_taken_off_mid_hold_or_mid_drag_lets_go_of_the_key_and_the_button()
    {
        host.Script = ScriptRunner.Parse("hold W 5");
        host.RunFrames(3);
        Assert.True(host.World.Input.GetKey(KeyCode.W));
        // Here the running script is replaced by another instead of being set to null, and the
        // held key must be released all the same.
        host.Script = ScriptRunner.Parse("drag 10 10 200 10 1");
        host.RunFrames(2);
        Assert.False(host.World.Input.GetKey(KeyCode.W));
        Assert.True(host.World.Input.GetMouseButton(0));
        host.Script = null;
        host.Frame();
        Assert.False(host.World.Input.GetMouseButton(0));
    }

    [Fact]
    public void A_key_put_down_stays_down_when_the_script_is_taken_off()
    {
        // Unlike press and hold, down has no release of its own to come, so taking the script off
        // must leave the key as it is.
        host.Script = ScriptRunner.Parse("down W");
        host.RunFrames(2);
        host.Script = null;
        host.Frame();
        Assert.True(host.World.Input.GetKey(KeyCode.W));
    }

    [Fact]
    public void Bad_lines_are_logged_with_their_number_and_the_script_goes_on()
    {
        // An unknown command, an unreadable number and a missing click target, each followed by a
        // line that must still run.
        host.Script = ScriptRunner.Parse("bogus 1\nwait x\nclick Nowhere\nlog after");
        host.RunFrames(3);
        Assert.Contains(host.LogLines, l => l.Contains("line 1") && l.Contains("bogus"));
        Assert.Contains(host.LogLines, l => l.Contains("line 2"));
        Assert.Contains(host.LogLines, l => l.Contains("line 3") && l.Contains("Nowhere"));
        Assert.Contains("after", host.LogLines);
    }

    [Fact]
    public void Print_writes_what_a_UI_object_shows_and_print_key_a_stored_value()
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        UiObject.CreateText("Coins", canvas.Transform, "120");
        var slider = UiObject.CreateSlider("Music", canvas.Transform);
        slider.Value = 0.25f;
        var panel = UiObject.Create("Panel", canvas.Transform);
        panel.SetActive(false);
        host.World.Settings.SetInt("TotalCoins", 500);
        host.World.Settings.SetFloat("music", 0.5f);
        host.World.Settings.SetString("LastRewardTime", "2025-01-06T09:00:00");
        // The lowest int must print as a stored number and not be confused with a key that was
        // never set.
        host.World.Settings.SetInt("Lowest", int.MinValue);
        host.Script = ScriptRunner.Parse("""
            print Canvas/Coins
            print Canvas/Music
            print Canvas/Panel
            print Canvas/Missing
            print-key TotalCoins
            print-key music
            print-key LastRewardTime
            print-key Lowest
            print-key Never
            """);
        host.RunFrames(3);
        // The whole sequence is compared, so order matters as well as text: strings are quoted,
        // numbers are not, and an inactive object or a missing one gives its own message.
        Assert.Equal(
        [
            "print Canvas/Coins: \"120\" (active)",
            "print Canvas/Music: 0.25 (active)",
            "print Canvas/Panel: inactive",
            "print Canvas/Missing: no such object",
            "print-key TotalCoins: 500",
            "print-key music: 0.5",
            "print-key LastRewardTime: \"2025-01-06T09:00:00\"",
            "print-key Lowest: -2147483648",
            "print-key Never: (not set)",
        ], host.LogLines.Where(l => l.StartsWith("print", StringComparison.Ordinal)));
    }

    [Fact]
    public void Until_scene_times_out_with_an_error()
    {
        host.Script = ScriptRunner.Parse("until-scene Never 1\nlog next");
        // Half a second is inside the 1 second limit, so the script must still be waiting; the
        // next run takes it to 1.5 seconds, past the limit.
        host.RunSeconds(0.5);
        Assert.DoesNotContain("next", host.LogLines);
        host.RunSeconds(1);
        Assert.Contains(host.LogLines, l => l.Contains("line 1"));
        Assert.Contains("next", host.LogLines);
    }

    /// <summary>
    /// The cases cover negatives, fractions where whole numbers are needed, NaN, infinity and sizes
    /// beyond a limit. For example, 99999999999 does not fit an int, and 1e39 is finite as a double
    /// but too large for a float.
    /// </summary>
    [Theory]
    [InlineData("frames 99999999999")]
    [InlineData("frames -5")]
    [InlineData("frames 2.5")]
    [InlineData("drag 0 0 100 100 100000000")]
    [InlineData("drag 0 0 100 100 -1")]
    [InlineData("wait 1e30")]
    [InlineData("wait NaN")]
    [InlineData("wait -1")]
    [InlineData("hold W Infinity")]
    [InlineData("clickat 1e39 0")]
    [InlineData("pointer NaN 5")]
    [InlineData("until-scene Never 1e12")]
    [InlineData("press 999")]
    public void A_number_out_of_bounds_is_refused_on_its_line_and_the_script_goes_on(string bad)
    {
        host.Script = ScriptRunner.Parse("log before\n" + bad + "\nlog after");
        // Four frames are enough only when the bad line is refused at once; a wait that was
        // accepted would hold back the last log line.
        host.RunFrames(4);
        var refusal = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith("script line 2: ", refusal.Message);
        Assert.Contains("after", host.LogLines);
        Assert.True(host.Script.Finished);
        // A refused hold or drag must not have pressed anything before its number was checked.
        Assert.False(host.World.Input.GetKey(KeyCode.W));
        Assert.False(host.World.Input.GetMouseButton(0));
    }

    [Fact]
    public void The_longest_drag_allowed_still_plays_and_releases_the_button()
    {
        host.Script = ScriptRunner.Parse($"drag 0 0 100 0 {ScriptRunner.MaxDragSeconds}\nlog released");
        // The drag is budgeted at 60 frames for each of its seconds plus 5 spare, whatever the
        // host's own frame length of 0.1 seconds.
        host.RunFrames(ScriptRunner.MaxDragSeconds * 60 + 5); // one pointer step a frame
        Assert.Contains("released", host.LogLines);
        Assert.False(host.World.Input.GetMouseButton(0));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
