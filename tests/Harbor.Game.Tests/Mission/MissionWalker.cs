using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Mission;

/// <summary>
/// A player who knows the way, on the real controls: the keys held towards each next point with the camera turned
/// that way (as a player steers), Shift held when she <paramref name="running"/>, E pressed when the action button
/// shows, the mission's buttons clicked when they can be pressed. Nothing may stand in her way for good: a point
/// not reached within a minute of game time fails the test with where she got stuck.
/// </summary>
internal sealed class MissionWalker(MissionWorld w, bool running)
{
    private readonly FollowCamera follow = w.Manager.PlayerCam!.GetComponent<FollowCamera>()!;

    /// <summary>Minutes of game time so far (the reward panels stop the clock; the instructions and walks do not).</summary>
    public double Minutes => w.World.Time.GameTime / 60.0;

    public Transform Player => w.Manager.CurrentPlayer!.Transform;

    /// <summary>Walks to each point in turn (within 0.35 m, on the ground plane).</summary>
    public void To(params Vector3[] points)
    {
        var player = Player;
        foreach (var point in points)
        {
            double give = w.World.Time.GameTime + 60;
            w.Host.KeyDown(KeyCode.W);
            if (running) w.Host.KeyDown(KeyCode.LeftShift);
            while (true)
            {
                var to = point - player.Position;
                to.Y = 0;
                // there, or handed over to the stand-ins of an activity whose zone she walked into
                if (to.Length() < 0.35f || !player.GameObject.ActiveInHierarchy) break;
                Assert.True(w.World.Time.GameTime < give, $"stuck on the way to {point}: at {player.Position}");
                follow.Yaw = MathF.Atan2(to.X, to.Z) * Rot.Rad2Deg;
                w.Host.Frame();
            }
            w.Host.KeyUp(KeyCode.W);
            w.Host.KeyUp(KeyCode.LeftShift);
        }
        w.Host.Frame();
    }

    /// <summary>Turns the camera (and so her walking) to <paramref name="degrees"/> about up (0: north).</summary>
    public void Face(float degrees)
    {
        follow.Yaw = degrees;
        w.Host.Frame();
    }

    public void Until(Func<bool> condition, double seconds, string what)
        => Assert.True(w.Host.RunUntil(condition, seconds), "timed out waiting for " + what);

    /// <summary>Presses <paramref name="key"/> (E: the action) once the object <paramref name="name"/> shows.</summary>
    public void Press(string name, double seconds = 3, KeyCode key = KeyCode.E)
    {
        Until(() => GameObject.Find(name) is { ActiveInHierarchy: true }, seconds, name);
        w.Host.PressKey(key);
    }

    /// <summary>Clicks the button at <paramref name="path"/> once it shows and can be pressed.</summary>
    public void Click(string path, double seconds = 3)
    {
        Until(() => GameObject.Find(path) is { ActiveInHierarchy: true } go && go.GetComponentInChildren<Button>() is { Enabled: true }, seconds, path);
        Assert.True(w.Host.Click(path));
        w.Host.RunFrames(2);
    }

    /// <summary>Closes the step's reward panel without the video.</summary>
    public void NoThanks(double seconds = 3) => Click("RewardPanel/Buttons/NoThanks", seconds);

    /// <summary>Takes the completion's coins as they are.</summary>
    public void Complete(double seconds = 3)
    {
        Until(() => w.Shows(w.Manager.LevelCompletePanel), seconds, "the mission complete");
        Click("LevelCompleteFirst/Buttons/Skip");
    }

    /// <summary>No error line in the log.</summary>
    public void AssertNoErrors()
        => Assert.Equal("", string.Join("\n", w.Host.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message)));
}
