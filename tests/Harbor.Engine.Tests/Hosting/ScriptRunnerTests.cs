using Harbor.Engine;

namespace Harbor.Engine.Tests.Hosting;

public sealed class ScriptRunnerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);

    public void Dispose() => host.Dispose();

    private sealed class KeyWatcher : Behaviour
    {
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
        host.RunSeconds(5);
        Assert.True(host.World.QuitRequested);
        Assert.Equal(1, watcher.Downs);
        Assert.InRange(watcher.HeldFrames, 5, 6);
        Assert.Equal(zone.Transform.Position, player.Transform.Position);
        Assert.Contains("done", host.LogLines);
        Assert.True(host.Script.Finished);
    }

    [Fact]
    public void Bad_lines_are_logged_with_their_number_and_the_script_goes_on()
    {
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
        host.RunSeconds(0.5);
        Assert.DoesNotContain("next", host.LogLines);
        host.RunSeconds(1);
        Assert.Contains(host.LogLines, l => l.Contains("line 1"));
        Assert.Contains("next", host.LogLines);
    }
}
