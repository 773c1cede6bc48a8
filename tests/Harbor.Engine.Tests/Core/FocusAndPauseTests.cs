using Harbor.Engine;

namespace Harbor.Engine.Tests.Core;

/// <summary>
/// The game's focus and pause come from two sources: the window (focused, minimised) and an activity covering the
/// game (a full-screen ad). Focused = window focused and not covered; paused = minimised or covered.
/// </summary>
public sealed class FocusAndPauseTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // whatever the window does while the game is covered, behaviours hear nothing until the cover goes
    [InlineData("cover blur focus uncover", "focus:False pause:True pause:False focus:True")]
    [InlineData("cover minimise restore uncover", "focus:False pause:True pause:False focus:True")]
    [InlineData("cover blur minimise restore focus blur focus uncover", "focus:False pause:True pause:False focus:True")]
    // the cover goes while the window is still away: resume / focus gained wait for the window
    [InlineData("cover blur uncover focus", "focus:False pause:True pause:False focus:True")]
    [InlineData("cover minimise uncover restore", "focus:False pause:True focus:True pause:False")]
    // the window went away first: the cover adds only what the window had not already taken
    [InlineData("blur cover uncover focus", "focus:False pause:True pause:False focus:True")]
    [InlineData("minimise blur cover restore focus uncover", "pause:True focus:False pause:False focus:True")]
    public void Focus_and_pause_are_the_window_and_the_cover_combined(string steps, string heard)
    {
        var recorder = new GameObject("Recorder").AddComponent<FocusRecorder>();
        host.Frame();
        var world = host.World;

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "cover": world.SetCovered(true); break;
                case "uncover": world.SetCovered(false); break;
                case "blur": world.SetFocus(false); break;
                case "focus": world.SetFocus(true); break;
                case "minimise": world.SetPaused(true); break;
                case "restore": world.SetPaused(false); break;
            }
            // a host writes the window's state every frame, changed or not
            world.SetFocus(world.WindowHasFocus);
            world.SetPaused(world.WindowPaused);
            host.Frame();
            Assert.Equal(world.WindowHasFocus && !world.Covered, world.HasFocus);
            Assert.Equal(world.WindowPaused || world.Covered, world.IsPaused);
        }

        Assert.Equal(heard.Split(' '), recorder.Heard);
    }
}
