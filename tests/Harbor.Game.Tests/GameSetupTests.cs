using Harbor.Engine;
using Harbor.Platform;

namespace Harbor.Game.Tests;

public sealed class GameSetupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Install_starts_in_the_ad_test_scene_unless_told_otherwise()
    {
        GameSetup.Install(host.World, new GameLaunch(Internet: InternetMode.Off));
        host.Frame();
        Assert.Equal("AdTest", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("AdTest"));
        Assert.NotNull(PlatformServices.Current);
    }
}
