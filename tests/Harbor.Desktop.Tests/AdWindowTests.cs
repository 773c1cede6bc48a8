/*
 * Starts the real game process on an X display, has a script click the interstitial button, then
 * drives focus, size, keyboard and mouse through X11 while the ad is up. Each step waits for a
 * line of the game's output before the next one, so the log records the order of events. After the
 * game exits, the test compares the positions of those lines to show that one pause spans the
 * whole ad. It is skipped where no display can be opened.
 */
using Harbor.Game.Scenes;

namespace Harbor.Desktop.Tests;

/// <summary>The ad layer in a real window on an X display: a full-screen ad keeps the game paused, whatever the window does.</summary>
[Collection(DisplayCollection.Name)]
public sealed class AdWindowTests(DisplayServer server) : IDisposable
{
    /// <summary>
    /// These four are matched against whole output lines, so they must equal the game's log text
    /// character for character.
    /// </summary>
    private const string Paused = "=============== GAME PAUSED ===================";
    private const string Unpaused = "=============== GAME UNPAUSED ===================";
    private const string Shown = "(------ SHOWING INTERSTITIAL AD ------";
    private const string Closed = "(------ CLOSED INTERSTITIAL AD ------";

    // Every load fills, so the interstitial is there when the test scene's button asks for it.
    private const string FullFill = """
        {
          "networks": [ { "name": "Harbor" } ],
          "formats": {
            "banner": { "fillRate": 1, "latencySeconds": 0.2 },
            "interstitial": { "fillRate": 1, "latencySeconds": 0.2 },
            "appOpen": { "fillRate": 1, "latencySeconds": 0.2 }
          }
        }
        """;

    private readonly TempDirectory temp = new();
    /// <summary>
    /// Stays null when the test is skipped before a display is opened, which is why Dispose uses a
    /// null-conditional call.
    /// </summary>
    private X11? x11;

    [SkippableFact]
    public void An_interstitial_keeps_the_game_paused_while_the_window_loses_and_regains_the_focus()
    {
        Skip.If(server.Display is null, server.SkipReason);
        x11 = X11.Open(server.Display!, out var reason);
        Skip.If(x11 is null, reason);
        x11.MovePointer(640, 360);
        File.WriteAllText(temp.File("ads.json"), FullFill);
        File.WriteAllText(temp.File("show.txt"), $"""
            until-scene {AdTestScene.Name} 10
            wait 8
            click {AdTestScene.GridPath}/ShowInterstitilAd
            """);
        // The data directory is the temporary one, so a run neither reads nor leaves state
        // elsewhere.
        using var game = GameProcess.Start(server.Display, temp.Path, "--scene", AdTestScene.Name, "--internet", "on",
            "--ads-profile", temp.File("ads.json"), "--script", temp.File("show.txt"), "--data-dir", temp.Path);
        game.WaitForLine("Window 1280x720 open");
        var window = x11.FindWindow("Harbor");
        // FindWindow's 0 means no match; the game's output is added to the message because the
        // process is gone by the time a failure is read.
        Assert.True(window != 0, "no window titled Harbor on the display\n" + game.Output);
        x11.Focus(window);

        // The longer limit leaves room for the script's own waits: up to 10 for the scene, then 8
        // before the click.
        game.WaitForLine(Shown, 60);
        // away and back mid-ad; each resize is seen in the frame that also reads the window's focus
        x11.Focus(0);
        // Waiting for each resize line proves the game ran a frame while unfocused; without it,
        // focus could leave and return unnoticed.
        x11.Resize(window, 1000, 600);
        game.WaitForLine("Window resized to 1000x600");
        x11.Resize(window, 1280, 720);
        game.WaitForLine("Window resized to 1280x720");
        x11.Focus(window);
        // The screenshot line marks a point in the log after focus came back and before the ad
        // closes. The key stays down until the line appears, so the press cannot be missed between
        // frames.
        x11.Key(X11.KeyF12, press: true);
        game.WaitForLine(l => l.StartsWith("Screenshot saved to ", StringComparison.Ordinal), "'Screenshot saved to'");
        x11.Key(X11.KeyF12, press: false);

        // the ad's close button, top right of a 1280 × 720 window; it closes on the press
        var (cx, cy) = x11.ToScreen(window, 1231, 49);
        // The pointer moves in screen coordinates, hence the conversion from the window position.
        x11.MovePointer(cx, cy);
        x11.Button(1, press: true);
        game.WaitForLine(Closed);
        x11.Button(1, press: false);
        x11.Close(window);
        Assert.Equal(0, game.WaitForExit());

        var lines = game.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        int shown = lines.IndexOf(Shown), closed = lines.IndexOf(Closed), saved = lines.FindIndex(l => l.StartsWith("Screenshot saved to ", StringComparison.Ordinal));
        // Exactly one of each: a second pair would mean that the focus change or a resize had
        // toggled the pause.
        Assert.Equal(1, lines.Count(l => l == Paused));
        Assert.Equal(1, lines.Count(l => l == Unpaused));
        Assert.True(lines.IndexOf(Paused) < shown, "the game pauses as the ad opens\n" + game.Output);
        int unpaused = lines.IndexOf(Unpaused);
        // Resuming before the screenshot line would mean that regaining focus ended the pause
        // while the ad was still up.
        Assert.True(unpaused > saved && unpaused < closed, "the game resumes only when the ad closes\n" + game.Output);
        // Coming back to the window must not bring up an app-open ad over the interstitial, though
        // the profile fills that format too.
        Assert.DoesNotContain(lines.Take(unpaused), l => l.Contains("OPEN AD", StringComparison.Ordinal) || l.Contains("app open ad", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        x11?.Dispose();
        temp.Dispose();
    }
}
