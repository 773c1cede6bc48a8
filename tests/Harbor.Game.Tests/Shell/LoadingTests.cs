using Harbor.Engine;

namespace Harbor.Game.Tests.Shell;

public sealed class LoadingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private Loading? loading;

    public LoadingTests()
    {
        GameStatics.Reset();
        host.World.Scenes.Register("From", _ =>
        {
            var canvas = UiObject.CreateCanvas("Canvas");
            var bar = UiObject.CreateImage("Bar", canvas.Transform, Color.White);
            bar.Type = ImageType.Filled;
            bar.FillAmount = 0f;
            var panel = UiObject.Create("LoadingPanel", canvas.Transform);
            loading = panel.AddComponent<Loading>();
            loading.progressBar = bar;
            loading.sceneName = "Elsewhere";
            panel.SetActive(false);
        });
        host.World.Scenes.Register("To", _ => { });
        host.LoadScene("From");
        host.Frame();
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    private double SecondsToSwitch()
    {
        double start = host.World.Time.RealtimeSinceStartup;
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene.Name == "To", 10));
        return host.World.Time.RealtimeSinceStartup - start;
    }

    [Theory]
    [InlineData(0f, 4.5)]      // from empty: 4.5 s, although the scene itself loads in half a second
    [InlineData(0.5f, 2.0)]
    [InlineData(0.95f, 0.5)]   // nearly full: the switch waits for the load itself
    public void The_scene_activates_once_the_bar_reaches_0_9(float startFill, double seconds)
    {
        loading!.progressBar!.FillAmount = startFill;
        Time.TimeScale = 0f;   // left paused by the screen before: the panel runs the clock again
        loading.GameObject.SetActive(true);
        loading.sceneName = "To";   // the caller names the scene in the same step
        // the switch follows within a few frames: the load's activation, then the scene change at a frame's start
        Assert.InRange(SecondsToSwitch(), seconds, seconds + 5.0 / 60);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_bar_holds_full_while_the_switch_is_pending_and_an_unknown_scene_only_fills_it()
    {
        loading!.sceneName = "Nowhere";
        loading.GameObject.SetActive(true);
        host.RunSeconds(6);
        Assert.Equal("From", host.World.Scenes.ActiveScene.Name);
        Assert.Equal(1f, loading.progressBar!.FillAmount);
        Assert.False(loading.isLoading);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Nowhere", StringComparison.Ordinal));
    }
}
