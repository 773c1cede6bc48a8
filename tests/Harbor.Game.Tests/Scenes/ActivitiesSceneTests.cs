using System.Numerics;
using Harbor.Engine;

namespace Harbor.Game.Tests.Scenes;

public sealed class ActivitiesSceneTests : IDisposable
{
    private readonly HeadlessHost host;

    public ActivitiesSceneTests()
    {
        GameStatics.Reset();
        host = new HeadlessHost(frameSeconds: 1f / 30f);
        host.World.Scenes.Register(ActivitiesScene.Name, ActivitiesScene.Build);
        host.LoadScene(ActivitiesScene.Name);
        host.Frame();
    }

    public void Dispose()
    {
        host.Dispose();
        GameStatics.Reset();
    }

    private ActivitiesTour Tour => GameObject.Find(ActivitiesScene.Name)!.GetComponent<ActivitiesTour>()!;

    private bool Shown(string name) => host.World.FindByPath("ActivitiesCanvas/" + name, includeInactive: true)!.ActiveSelf;

    [Fact]
    public void Jumping_between_activities_shows_each_ones_controls_and_hides_the_last_ones()
    {
        Assert.True(Shown("SoccerControls"));
        Tour.GoTo(1);
        host.RunFrames(3);
        Assert.True(Shown("CourtControls"));
        Assert.False(Shown("SoccerControls"));
        Tour.GoTo(2);
        host.RunFrames(3);
        Assert.True(Shown("QuizControls"));
        Assert.False(Shown("CourtControls"));
    }
}
