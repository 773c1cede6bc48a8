using Harbor.Engine;

namespace Harbor.Game.Tests.Scenes;

/// <summary>
/// Each of the game's scenes, once settled, runs its frames without allocating on the managed heap: headless, as the
/// game starts them (the menus on their own, the mission scene at each location from the player's view once the
/// opening glide is over). The splash runs its start-up on a timeline (the first ad loads at 2 s and 4 s, the panels
/// at 6 s, the menu at 12 s), so its steady frames are the ones before the first of those.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    private const int Frames = 240;

    public static TheoryData<string, int> Scenes => new()
    {
        { SplashScene.Name, 0 },
        { MainMenuScene.Name, 0 },
        { AreaSelectionScene.Name, 0 },
        { CharacterScene.Name, 0 },
        { GamePlayScene.Name, 1 },
        { GamePlayScene.Name, 2 },
        { GamePlayScene.Name, 3 },
        { GamePlayScene.Name, 4 },
        { GamePlayScene.Name, 5 },
        { GamePlayScene.Name, 6 },
        { GamePlayScene.Name, 7 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_settled_scene_allocates_nothing_per_frame(string scene, int mission)
    {
        using var host = new HeadlessHost();
        GameSetup.Register(host.World, new GameLaunch(Internet: InternetMode.Off, Mission: mission > 0 ? mission : null));
        host.World.Scenes.LoadImmediately(scene);
        if (mission > 0)
        {
            host.Frame();
            var gm = GameManger.instance!;
            for (int i = 0; i < 60 * 60 && !gm.ControllPanel!.ActiveInHierarchy; i++) host.Frame();
            Assert.True(gm.ControllPanel!.ActiveInHierarchy, "the controls never showed");
        }
        bool splash = scene == SplashScene.Name;
        // the first frames warm caches (texts laid out, methods resolved, lists grown); in a mission the first
        // instruction comes up and is spoken a few seconds after the controls show
        host.RunFrames(splash ? 30 : mission > 0 ? 600 : 180);
        string active = host.World.Scenes.ActiveScene.Name;
        int frames = splash ? 55 : Frames;

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(active, host.World.Scenes.ActiveScene.Name);
        Assert.True(allocated == 0, $"{scene} {mission}: {allocated} bytes in {frames} frames ({allocated / frames} a frame)");
    }
}
