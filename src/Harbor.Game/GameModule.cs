using System.Runtime.CompilerServices;
using Harbor.Engine;

namespace Harbor.Game;

/// <summary>Offers the game to the launcher as soon as this assembly is loaded.</summary>
internal static class GameModule
{
    // The launcher loads this assembly by name and runs its module constructor: that is the whole seam.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Offer()
    {
        GameInstaller.FirstScene = GameSetup.DefaultFirstScene;
        GameInstaller.Configure = static (world, o) => GameSetup.Register(world, new GameLaunch(
        Internet: o.Internet,
        AdsProfilePath: o.AdsProfile,
        RemoteConfigUrl: o.RemoteConfig,
        DeviceProfile: string.IsNullOrEmpty(o.Device) ? Harbor.Platform.Devices.DeviceProfiles.DesktopName : o.Device,
        FirstScene: o.Scene,
        Mission: o.Mission));
    }
}
