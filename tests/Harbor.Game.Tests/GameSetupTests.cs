/*
 * Checks how GameSetup brings the game up in a bare HeadlessHost: the scene it starts in, the tool
 * scenes chosen by name, and the build order. xUnit makes a new instance for each case, so each
 * has its own host, with the process-wide statics reset before and after it.
 */
using Harbor.Engine;
using Harbor.Platform;

namespace Harbor.Game.Tests;

public sealed class GameSetupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GameSetupTests() => GameStatics.Reset();

    public void Dispose()
    {
        // The host goes first, so that anything its teardown leaves in the statics is cleared by
        // the reset.
        host.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void Install_starts_in_the_splash_unless_told_otherwise()
    {
        GameSetup.Install(host.World, new GameLaunch(Internet: InternetMode.Off));
        host.Frame();
        Assert.Equal("Splash", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("Splash"));
        Assert.NotNull(PlatformServices.Current);
        Assert.Contains("Scene 'Splash' active (build index 0)", host.Log.Messages);
    }

    [Theory]
    [InlineData("AdTest")]
    [InlineData("BannerGallery")]
    public void The_tool_scenes_stay_reachable_by_name(string scene)
    {
        GameSetup.Install(host.World, new GameLaunch(Internet: InternetMode.Off, FirstScene: scene));
        host.Frame();
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void The_game_scenes_come_first_in_the_build_order()
    {
        // Register alone is enough here: build indices are read without a scene being started or a
        // frame run.
        GameSetup.Register(host.World, new GameLaunch(Internet: InternetMode.Off));
        string[] order = ["Splash", "MainMenu", "CustomizatonScene", "AreaSelection", "GamePlay"];
        for (int i = 0; i < order.Length; i++) Assert.Equal(order[i], host.World.Scenes.GetSceneByBuildIndex(i).Name);
    }
}
