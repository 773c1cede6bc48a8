using Harbor.Engine;

namespace Harbor.Game;

/// <summary>
/// The game's resources loaded by path ("RemoteDeviceSettings", "MainThreadDispatcher", "AdsLoadingUI",
/// "WebsiteSettingsData", "Cross Promotions/...", the rate dialogs): one catalog, registered once per world.
/// </summary>
public static class GameResources
{
    public static void Register(World world)
    {
    }
}
