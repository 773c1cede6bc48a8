using Harbor.Engine;
using Harbor.Platform;

namespace Harbor.Game;

/// <summary>
/// Installs the game into a world: the platform stand-ins, the resource catalog and the scenes, then asks for the
/// first scene (it is built at the start of the next frame).
/// <para>
/// First scene: "AdTest" for now; it becomes "Splash" once the game shell's scenes exist. A launch with
/// <see cref="GameLaunch.FirstScene"/> set (--scene NAME) starts there instead. Whichever scene comes first holds
/// the ad controller, which then keeps itself across every later load.
/// </para>
/// </summary>
public static class GameSetup
{
    public const string DefaultFirstScene = AdTestScene.Name;

    public static void Install(World world, GameLaunch launch)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(launch);
        PlatformServices.Install(world, new PlatformOptions
        {
            Internet = launch.Internet,
            AdsProfilePath = launch.AdsProfilePath,
            RemoteConfigUrl = launch.RemoteConfigUrl,
            DeviceProfile = launch.DeviceProfile,
        });
        GameResources.Register(world);
        world.Scenes.Register(AdTestScene.Name, AdTestScene.Build);
        world.Scenes.LoadScene(launch.FirstScene ?? DefaultFirstScene);
    }
}
