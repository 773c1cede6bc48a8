using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Devices;

namespace Harbor.Game;

/// <summary>
/// Installs the game into a world: the platform stand-ins, the resource catalog and the scenes, then asks for the
/// first scene (it is built at the start of the next frame).
/// <para>
/// First scene: "Splash". A launch with <see cref="GameLaunch.FirstScene"/> set (--scene NAME) starts there instead.
/// Whichever scene comes first holds the ad controller, which then keeps itself across every later load. The scenes
/// and their build positions are <see cref="BuildOrder"/>'s; the log says each time one becomes active.
/// </para>
/// </summary>
public static class GameSetup
{
    public const string DefaultFirstScene = SplashScene.Name;

    /// <summary>Installs everything and asks for the first scene (it is built at the start of the next frame).</summary>
    public static void Install(World world, GameLaunch launch, IReadOnlyDictionary<string, Action<World>>? hostScenes = null)
    {
        Register(world, launch, hostScenes);
        world.Scenes.LoadScene(launch.FirstScene ?? DefaultFirstScene);
    }

    /// <summary>
    /// Installs the platform, the resources and the scenes without loading one (the launcher loads it);
    /// <paramref name="hostScenes"/> are the host's own scenes for their slots in <see cref="BuildOrder"/>.
    /// </summary>
    public static void Register(World world, GameLaunch launch, IReadOnlyDictionary<string, Action<World>>? hostScenes = null)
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
        SceneActivationLog.Attach(world);
        BuildOrder.Register(world, launch, hostScenes);
    }
}
