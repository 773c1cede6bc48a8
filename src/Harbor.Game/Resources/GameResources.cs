using Harbor.Engine;
using VelmoraInternetAvailability;

namespace Harbor.Game.Resources;

/// <summary>
/// The game's resources loaded by path ("RemoteDeviceSettings", "MainThreadDispatcher", "AdsLoadingUI",
/// "WebsiteSettingsData", "Cross Promotions/...", the rate dialogs, and the prefab catalog's "Props/...",
/// "Characters/..." and "Materials/..."): one catalog, registered once per world.
/// Each is built when first loaded.
/// </summary>
public static class GameResources
{
    public const string RemoteDeviceSettings = "RemoteDeviceSettings";
    public const string MainThreadDispatcherPath = "MainThreadDispatcher";
    public const string WebsiteSettingsData = "WebsiteSettingsData";
    public const string MenuMusic = "Audio/Menu music";
    public const string ButtonClick = "Audio/Button click";

    /// <summary>Well-known public pages that answer a plain GET; the internet check tries them side by side.</summary>
    public static IReadOnlyList<string> TestPages { get; } = ["https://www.google.com", "https://www.baidu.com", "https://www.wikipedia.org"];

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var r = world.Resources;
        r.Register(RemoteDeviceSettings, CreateRemoteDeviceSettings);
        r.Register(MainThreadDispatcherPath, CreateMainThreadDispatcher);
        r.Register(AdsLoadingUIPrefab.Path, AdsLoadingUIPrefab.Create);
        r.Register(WebsiteSettingsData, () => new WebsiteSettings { Name = WebsiteSettingsData, websitesToPing = [.. TestPages] });
        CrossPromoCards.Register(r);
        r.Register(CrossPromoManager.DialogResource, CrossPromotionDialogPrefab.Create);
        r.Register(RateDialogPrefab.Landscape, () => RateDialogPrefab.Create(portrait: false));
        r.Register(RateDialogPrefab.Portrait, () => RateDialogPrefab.Create(portrait: true));
        r.Register(MenuMusic, ShellSounds.MenuMusic);
        r.Register(ButtonClick, ShellSounds.ButtonClick);
        r.Register(SuitWardrobe.Path, static () => new SuitWardrobe());
        Prefab.Register(world);
    }

    // The device-settings object the ad controller puts under itself; its settings come from the document at start-up.
    private static GameObject CreateRemoteDeviceSettings()
    {
        var go = GameObject.CreatePrefab(RemoteDeviceSettings);
        var manager = go.AddComponent<DeviceSettingsManager>();
        manager.deviceSettings = new DeviceSettings
        {
            platform = DeviceSettingsDocument.PlatformOf(Application.Platform),
            lowEndDeviceSettings = DeviceSettingsDocument.LowEndProfile(),
            limitadsettings = DeviceSettingsDocument.LimitedProfile(),
            lowMemorySettings = DeviceSettingsDocument.LowMemoryProfile(),
        };
        return go;
    }

    private static GameObject CreateMainThreadDispatcher()
    {
        var go = GameObject.CreatePrefab(MainThreadDispatcherPath);
        go.AddComponent<MainThreadDispatcher>();
        return go;
    }
}
