namespace Harbor.Desktop.Tests;

/// <summary>The home mission's play-through in a real window: the mission completes and the HUD is where it belongs.</summary>
[Collection(DisplayCollection.Name)]
public sealed class MissionWindowTests(DisplayServer server) : IDisposable
{
    private readonly TempDirectory temp = new();

    [SkippableFact]
    public void The_home_mission_plays_through_in_a_window_with_its_hud_and_completion_panel_on_screen()
    {
        Skip.If(server.Display is null, server.SkipReason);
        var hud = temp.File("hud.png");
        var complete = temp.File("complete.png");
        // the committed play-through, with a look at the HUD at the first instruction and at the completion panel
        var lines = new List<string>();
        foreach (var line in File.ReadAllLines(Repository("playthroughs/home.script")))
        {
            var command = line.Split('#')[0].Trim();
            if (command.StartsWith("click LevelCompleteFirst", StringComparison.Ordinal)) lines.AddRange(["wait 0.3", "screenshot " + complete, "frames 3"]);
            lines.Add(command);
            if (command.StartsWith("until-active Instruction 16", StringComparison.Ordinal)) lines.AddRange(["wait 0.5", "screenshot " + hud, "frames 3"]);
        }
        var script = temp.File("play.txt");
        File.WriteAllLines(script, lines);
        using var game = GameProcess.Start(server.Display, temp.Path, "--mission", "1", "--internet", "off", "--script", script, "--data-dir", temp.Path);
        Assert.Equal(0, game.WaitForExit(300));
        Assert.Contains("Mission complete: mode 0, +50 coins, balance 130", game.Output);
        Assert.DoesNotContain("script line", game.Output);

        var shot = PngImage.Load(hud);
        // the countdown's white digits in its pill at the top centre, whatever the house shows behind the glass; the
        // instruction card (paper) below it
        int digits = 0;
        for (int y = 28; y < 64; y++)
            for (int x = 590; x < 690; x++)
                if (shot[x, y] is var (r, g, b) && r > 235 && g > 235 && b > 235) digits++;
        Assert.True(digits > 60, $"only {digits} white countdown pixels at the top centre");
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
