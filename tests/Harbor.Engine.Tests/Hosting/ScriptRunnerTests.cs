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
