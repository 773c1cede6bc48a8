/*
 * Feeds mutated device-settings documents to one manager that lives on a simulated weak phone for
 * the whole run. Check resets the static ad switches, records them with the current settings as
 * text, passes the input to GetJson, and compares. The manager's settings carry over from case to
 * case, so each input meets whatever the last accepted one left.
 */
using CsCheck;
using Harbor.Engine;
using Harbor.Game.Ads;
using Harbor.Game.Remote;
using Harbor.Game.Resources;
using Harbor.Platform.Devices;

namespace Harbor.Robustness;

/// <summary>
/// The device-settings document (the remote value that lowers ads on weak devices), read by the device-settings
/// manager on a weak phone: a document it refuses leaves its settings and every ad switch as they were, with one
/// warning; one it takes is evaluated without a warning.
/// </summary>
public sealed class DeviceSettingsFuzz : FuzzTarget
{
    private readonly HeadlessHost host = new();
    private readonly DeviceSettingsManager manager;
    private readonly LogCapture capture;

    public DeviceSettingsFuzz()
    {
        // The device is chosen before the manager exists, so the manager never runs on another one
        // here.
        host.World.Services.UseDevice(DeviceProfiles.AndroidLow);
        manager = new GameObject("RemoteDeviceSettings").AddComponent<DeviceSettingsManager>();
        capture = new LogCapture(host.World.Logger);
    }

    public override string Name => "device-settings";

    public override Gen<string> Inputs { get; } = HostileText.Mutated(
        DeviceSettingsDocument.CreateJson(DeviceType.Android), DeviceSettingsDocument.CreateJson(DeviceType.Ios));

    public override void Check(string input)
    {
        host.World.MakeCurrent();
        // These switches are static and outlive a case; without the reset, an accepted document's
        // changes would be the next case's starting point.
        AdConstants.isLowEndDevice = AdConstants.limitAds = false;
        AdConstants.showBannerAd = AdConstants.showAdaptiveBannerAd = AdConstants.showNativeBannerAd = AdConstants.showStaticAd = true;
        AdConstants.showInterstitialAd = AdConstants.showRewardedAd = AdConstants.showRewardedInterstitialAd = AdConstants.showAppOpenAd = true;
        var settings = manager.deviceSettings;
        // Taken as text because the reference alone would not show a change made inside the same
        // settings object.
        string before = Json.ToJson(settings) + Flags();
        capture.Clear();

        manager.GetJson(input);

        // Acceptance is recognised by a new settings object; the same instance counts as a
        // refusal.
        bool refused = ReferenceEquals(settings, manager.deviceSettings);
        if (refused && Json.ToJson(manager.deviceSettings) + Flags() != before) throw new FuzzFailure("a refused document changed the settings or the ad switches");
        capture.ExpectOneLineIf(refused, "device-settings document");
    }

    /// <summary>
    /// One digit per switch in a fixed order, "0011111111" right after the reset. A switch missing
    /// here could change on a refused document unnoticed.
    /// </summary>
    private static string Flags() => string.Concat(
        AdConstants.isLowEndDevice ? "1" : "0", AdConstants.limitAds ? "1" : "0", AdConstants.showBannerAd ? "1" : "0",
        AdConstants.showAdaptiveBannerAd ? "1" : "0", AdConstants.showNativeBannerAd ? "1" : "0", AdConstants.showStaticAd ? "1" : "0",
        AdConstants.showInterstitialAd ? "1" : "0", AdConstants.showRewardedAd ? "1" : "0", AdConstants.showRewardedInterstitialAd ? "1" : "0",
        AdConstants.showAppOpenAd ? "1" : "0");

    public override void Dispose()
    {
        capture.Dispose();
        host.Dispose();
    }
}
