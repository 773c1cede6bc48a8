using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Devices;

namespace Harbor.Game;

/// <summary>
/// Installs the game into a world: the platform stand-ins, the resource catalog and the scenes, then asks for the
/// first scene (it is built at the start of the next frame).
/// <para>
/// First scene: "AdTest" for now; it becomes "Splash" once the game shell's scenes exist. A launch with
/// <see cref="GameLaunch.FirstScene"/> set (--scene NAME) starts there instead. Whichever scene comes first holds
/// the ad controller, which then keeps itself across every later load. Keep "AdTest" last in the build order:
/// its event listener moves on to the scene after it once the ads SDK has started.
/// </para>
/// </summary>
public static class GameSetup
{
    public const string DefaultFirstScene = AdTestScene.Name;

    /// <summary>Installs everything and asks for the first scene (it is built at the start of the next frame).</summary>
    public static void Install(World world, GameLaunch launch)
    {
        Register(world, launch);
        world.Scenes.LoadScene(launch.FirstScene ?? DefaultFirstScene);
    }

    /// <summary>Installs the platform, the resources and the scenes without loading one (the launcher loads it).</summary>
    public static void Register(World world, GameLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(launch);
        // An unknown device name throws here, before anything is installed.
        var platform = DeviceSettingsDocument.PlatformOf(DeviceProfiles.Get(launch.DeviceProfile).Platform);
        PlatformServices.Install(world, new PlatformOptions
        {
            Internet = launch.Internet,
            AdsProfilePath = launch.AdsProfilePath,
            RemoteConfigUrl = launch.RemoteConfigUrl,
            DeviceProfile = launch.DeviceProfile,
            BundledRemoteConfig = RemoteConfigDocument.Create(platform),
            // fetch and throttle times read as dates on the world's local clock, less the time already run
            ClockOriginUtc = Clock.Now.ToUniversalTime() - TimeSpan.FromSeconds(world.Time.RealtimeSinceStartup),
        });
        GameResources.Register(world);
        world.Scenes.Register(BannerGalleryScene.Name, BannerGalleryScene.Build);
        GamePlayScene.Register(world, launch.Mission);
        world.Scenes.Register(ActivitiesScene.Name, ActivitiesScene.Build);
        world.Scenes.Register(AdTestScene.Name, AdTestScene.Build);
    }
}
