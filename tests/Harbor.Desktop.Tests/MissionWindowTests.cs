namespace Harbor.Desktop.Tests;

/// <summary>The test location's play-through in a real window: the mission completes and the HUD is where it belongs.</summary>
[Collection(DisplayCollection.Name)]
public sealed class MissionWindowTests(DisplayServer server) : IDisposable
{
    private readonly TempDirectory temp = new();

    [SkippableFact]
    public void The_test_hall_plays_through_in_a_window_with_its_hud_and_completion_panel_on_screen()
    {
        Skip.If(server.Display is null, server.SkipReason);
        var script = temp.File("play.txt");
        var hud = temp.File("hud.png");
        var complete = temp.File("complete.png");
        File.WriteAllText(script, string.Join('\n',
            "until-active Instruction 15", "wait 0.5", "screenshot " + hud, "frames 3",
            "move-player RingZone", "until-active RewardPanel 5", "click RewardPanel/Buttons/NoThanks",
            "until-active Instruction 3", "move-player PadZone", "until-active RewardPanel 3", "click RewardPanel/Buttons/NoThanks",
            "move-player MachineZone", "until-active ActionButton 3", "click ActionButton",
            "until-active LevelCompletePanel 8", "wait 0.3", "screenshot " + complete, "frames 3", "quit"));
        using var game = GameProcess.Start(server.Display, temp.Path, "--mission", "1", "--internet", "off", "--script", script, "--data-dir", temp.Path);
        Assert.Equal(0, game.WaitForExit(120));
        Assert.Contains("Mission complete: mode 0, +50 coins, balance 90", game.Output);
        Assert.DoesNotContain("script line", game.Output);

        var shot = PngImage.Load(hud);
        // the countdown's glass pill at the top centre, darker than the sky and blue, the instruction card (paper) below it
        var (pr, pg, pb) = shot[580, 40];
        Assert.True(pr < 110 && pg < 130 && pb > pr + 30, $"countdown pill at (580, 40) is ({pr}, {pg}, {pb})");
        var (cr, cg, cb) = shot[640, 115];
        Assert.True(cr > 230 && cg > 230 && cb > 230, $"instruction card at (640, 115) is ({cr}, {cg}, {cb})");
        // the coin counter in the top-right corner, as on every screen: its gold coin
        var (kr, kg, kb) = shot[1078, 40];
        Assert.True(kr > 220 && kg > 160 && kb < 110, $"coin counter's coin at (1078, 40) is ({kr}, {kg}, {kb})");

        var done = PngImage.Load(complete);
        // the completion dialog's paper card in the middle of the screen, its violet video button ringed at the right
        var (gr, gg, gb) = done[640, 230];
        Assert.True(gr > 230 && gg > 230 && gb > 220, $"completion card at (640, 230) is ({gr}, {gg}, {gb})");
        var (vr, vg, vb) = done[880, 470];
        Assert.True(vb > 180 && vr < 150 && vg < 120, $"video button at (880, 470) is ({vr}, {vg}, {vb})");
    }

    public void Dispose() => temp.Dispose();
}
