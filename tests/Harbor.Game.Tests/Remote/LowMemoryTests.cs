/*
 * Raises the low-memory signal against the ad controller's handler and checks the mode it enters,
 * the ad switches it applies and the collection it forces. The tests subscribe the handler
 * themselves, and they raise the signal twice because its effect must come once.
 */
using Harbor.Engine;
using Harbor.Game.Tests.Net;

namespace Harbor.Game.Tests.Remote;

public sealed class LowMemoryTests : IDisposable
{
    private const string Line = "---------Device is on Low Memory Settings---------";

    private readonly AdLayerHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_low_memory_hook_applies_the_low_memory_profile_once_per_registration()
    {
        var controller = t.DormantController();
        var manager = new GameObject("RemoteDeviceSettings").AddComponent<DeviceSettingsManager>();
        // Two switches are on and the rest stay off, so the result differs from the starting state
        // in both checked directions.
        manager.deviceSettings.lowMemorySettings = new AdsControl { RewardedAd = true, appOpenAd = true };
        controller.remoteDeviceSettings = manager;
        Application.LowMemory += controller.OnLowMemory;
        // A baseline, since collections may have happened before the signal.
        int collections = t.World.Services.Gc.FullCollections;

        t.World.Services.RaiseLowMemory();

        Assert.Equal(AdController.DeviceSetting.TrimMemory, controller.deviceSettingMode);
        Assert.False(AdConstants.showBannerAd);
        Assert.False(AdConstants.showInterstitialAd);
        Assert.True(AdConstants.showRewardedAd);
        Assert.True(AdConstants.showAppOpenAd);
        Assert.True(t.World.Services.Gc.FullCollections > collections);

        // Switched back on by hand: if the second signal applied the profile again, this would
        // return to false.
        AdConstants.showBannerAd = true;
        t.World.Services.RaiseLowMemory();

        Assert.True(AdConstants.showBannerAd);
        Assert.Equal(1, t.Logged(Line));
    }

    [Fact]
    public void Without_a_device_settings_object_the_hook_still_runs_to_the_end()
    {
        var controller = t.DormantController();
        Application.LowMemory += controller.OnLowMemory;

        t.World.Services.RaiseLowMemory();
        t.World.Services.RaiseLowMemory();

        Assert.Equal(AdController.DeviceSetting.TrimMemory, controller.deviceSettingMode);
        Assert.Equal(1, t.Logged(Line));
        // Without a settings object there is no profile to apply, so the switch stays on.
        Assert.True(AdConstants.showBannerAd);
    }
}
