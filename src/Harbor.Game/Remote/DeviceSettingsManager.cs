using System.Globalization;
using Harbor.Engine;

namespace Harbor.Game.Remote;

/// <summary>
/// Reads the device-settings document, matches this device by OS text, memory, graphics memory and battery, and
/// lowers the ad switches of <see cref="AdConstants"/> for weak devices. Lives on the "RemoteDeviceSettings"
/// object under the ad controller.
/// <para>
/// The document is read strictly: text that is not JSON, a member of the wrong type, or a platform / OS name
/// that the enumerations do not hold (names are exact and case-sensitive, numbers are not names) refuses the
/// whole document, and the settings and flags stay as they were.
/// </para>
/// </summary>
public sealed class DeviceSettingsManager : Behaviour
{
    private const string AnyName = nameof(AndroidOS.Any);

    public DeviceSettings deviceSettings = new();

    // The device as read once at the start of a check, so every entry is judged on the same values.
    // Megabytes; battery 0..1, negative when the device cannot tell.
    private string osText = "";
    private int systemMemory, graphicsMemory;
    private float battery;

    // The entry last taken as current, or none.
    public AndroidDevice? currentAndroidDevice;
    public IOSDevice? currentIosDevice;

    public void GetJson(string deviceSettingsJson)
    {
        if (TryConvert(deviceSettingsJson)) CheckDevice();
    }

    public void GetJsonText(string deviceSettingsJson)
    {
        if (!TryConvert(deviceSettingsJson)) return;
        var first = deviceSettings.androidSettings.Length > 0 ? deviceSettings.androidSettings[0] : null;
        Log.Info("Device settings are: " + (first is null ? "" : first.os.ToString()));
    }

    /// <summary>The document text of <paramref name="settings"/>: enumeration values by name, each entry's battery threshold from its hardware record.</summary>
    public string SaveJson(DeviceSettings settings)
    {
        if (settings is null) return "";
        var doc = new DeviceSettingsJson
        {
            platform = settings.platform.ToString(),
            androidSettings = new DeviceJson[settings.androidSettings?.Length ?? 0],
            iosSettings = new DeviceJson[settings.iosSettings?.Length ?? 0],
            lowEndDeviceSettings = settings.lowEndDeviceSettings,
            limitadsettings = settings.limitadsettings,
            lowMemorySettings = settings.lowMemorySettings,
        };
        for (int i = 0; i < doc.androidSettings.Length; i++)
        {
            var entry = settings.androidSettings![i];
            doc.androidSettings[i] = Entry(entry?.os.ToString() ?? AnyName, entry?.deviceHardware);
        }
        for (int i = 0; i < doc.iosSettings.Length; i++)
        {
            var entry = settings.iosSettings![i];
            doc.iosSettings[i] = Entry(entry?.os.ToString() ?? AnyName, entry?.deviceHardware);
        }
        string text = Json.ToJson(doc);
        Log.Info("Json String: " + text + "\n ============= Json Ends here ==============");
        return text;
    }

    private static DeviceJson Entry(string os, DeviceHardwareSettings? hardware)
    {
        hardware ??= new DeviceHardwareSettings();
        return new DeviceJson { os = os, deviceHardware = hardware, threshold_BatteryLevel = hardware.threshold_BatteryLevel };
    }

    public void CheckDevice()
    {
        var settings = deviceSettings;
        if (settings is null) return;
        osText = SystemInfo.OperatingSystem ?? "";
        systemMemory = SystemInfo.SystemMemorySize;
        graphicsMemory = SystemInfo.GraphicsMemorySize;
        battery = SystemInfo.BatteryLevel;
        if (settings.platform == DeviceType.Android) CheckAndroid(settings.androidSettings ?? []);
        else if (settings.platform == DeviceType.Ios) CheckIos(settings.iosSettings ?? []);
    }

    private void CheckAndroid(AndroidDevice[] entries)
    {
        if (entries.Length == 0) return;
        bool hit = false;
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            string name = GetAndroidOSName(entry.os);
            if (name.Length == 0 || !osText.Contains(name, StringComparison.Ordinal)) continue;
            Log.Info("========== " + name + " Detected =============");
            currentAndroidDevice = entry;
            hit |= CheckHardware(entry.deviceHardware, name, name, strictMemory: false);
        }
        if (hit) return;
        foreach (var entry in entries)
        {
            if (entry is null || entry.os != AndroidOS.Any) continue;
            currentAndroidDevice = entry;
            CheckHardware(entry.deviceHardware, AnyName, AnyName, strictMemory: false);
        }
    }

    private void CheckIos(IOSDevice[] entries)
    {
        if (entries.Length == 0) return;
        bool hit = false;
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            string name = GetIOSOSName(entry.os);
            bool named = name.Length > 0 && osText.Contains(name, StringComparison.Ordinal);
            if (!named && entry.os != IOSOS.Any) continue;
            Log.Info("========== " + name + " Detected =============");
            currentIosDevice = entry;
            hit |= CheckHardware(entry.deviceHardware, name, entry.os.ToString(), strictMemory: true);
        }
        if (hit) return;
        foreach (var entry in entries)
        {
            if (entry is null || entry.os != IOSOS.Any) continue;
            currentIosDevice = entry;
            CheckHardware(entry.deviceHardware, AnyName, AnyName, strictMemory: true);
        }
    }

    // The three threshold checks of one entry, in order; true when any of them hit. The second platform counts
    // memory and graphics memory as low only strictly below the threshold, the first also at it.
    private bool CheckHardware(DeviceHardwareSettings? hardware, string logName, string eventName, bool strictMemory)
    {
        if (hardware is null) return false;
        bool hit = false;
        if (strictMemory ? systemMemory < hardware.threshold_SystemMemory : systemMemory <= hardware.threshold_SystemMemory)
        {
            Log.Info("========== " + logName + " Has low Ram than threshold =============");
            Report("LOW_RAM_OS_" + eventName + "_RAM_" + systemMemory.ToString(CultureInfo.InvariantCulture));
            SetAdsControl(hardware.onLowMemorySettings);
            hit = true;
        }
        if (strictMemory ? graphicsMemory < hardware.threshold_GraphicsMemory : graphicsMemory <= hardware.threshold_GraphicsMemory)
        {
            Log.Info("========== " + logName + " Has low Graphics than threshold =============");
            SetAdsControl(hardware.onlowGraphicsMemorySettings);
            Report("LOW_GRAPHICS_OS_" + eventName + "_GRAPHICS_MEMORY_" + graphicsMemory.ToString(CultureInfo.InvariantCulture));
            hit = true;
        }
        // Battery is a fraction 0..1. A negative reading means the device cannot tell (a desktop without a battery):
        // an unknown level is not a low one, so the battery rule is skipped.
        if (battery >= 0f && battery <= hardware.threshold_BatteryLevel / 100f)
        {
            Log.Info("========== " + logName + " Has low Battery than threshold =============");
            Report("LOW_BATTERY_OS_" + eventName + "_BATTERY_" + battery.ToString(CultureInfo.InvariantCulture));
            SetAdsControl(hardware.onLowBatterySettings);
            hit = true;
        }
        return hit;
    }

    public void SetAdsControl(DeviceLowMemorySettings lowmemorySettings)
    {
        if (lowmemorySettings is null) return;
        AdConstants.isLowEndDevice = lowmemorySettings.lowEndDevice;
        AdConstants.limitAds = lowmemorySettings.limitAds;
        if (lowmemorySettings.lowEndDevice) Apply(deviceSettings?.lowEndDeviceSettings);
        // Applied second, so the limit profile wins when both apply.
        if (AdConstants.limitAds) Apply(deviceSettings?.limitadsettings);
    }

    public void ApplyLowMemorySettings()
    {
        var profile = deviceSettings?.lowMemorySettings;
        if (profile is not null) Apply(profile);
        if (currentAndroidDevice is not null) Report("LOW_MEMORY_OS_" + currentAndroidDevice.os.ToString());
    }

    /// <summary>The OS display name the device's OS text starts with; empty for <c>Any</c>.</summary>
    public string GetAndroidOSName(AndroidOS androidDevice) => androidDevice switch
    {
        AndroidOS.Android_5_0 => "Android OS 5.0",
        AndroidOS.Android_5_1 => "Android OS 5.1",
        AndroidOS.Android_6_0 => "Android OS 6.0",
        AndroidOS.Android_7_0 => "Android OS 7.0",
        AndroidOS.Android_7_1 => "Android OS 7.1",
        AndroidOS.Android_8_0 => "Android OS 8.0",
        AndroidOS.Android_8_1 => "Android OS 8.1",
        AndroidOS.Android_9_0 => "Android OS 9.0",
        AndroidOS.Android_10 => "Android OS 10",
        AndroidOS.Android_11 => "Android OS 11",
        AndroidOS.Android_12 => "Android OS 12",
        _ => "",
    };

    public string GetIOSOSName(IOSOS iosDevice) => iosDevice switch
    {
        IOSOS.IOS_11 => "iPhone OS 11",
        IOSOS.IOS_12 => "iPhone OS 12",
        IOSOS.IOS_13 => "iPhone OS 13",
        IOSOS.IOS_14 => "iPhone OS 14",
        IOSOS.IOS_15 => "iPhone OS 15",
        _ => "",
    };

    private static void Apply(AdsControl? profile)
    {
        if (profile is null) return;
        AdConstants.showBannerAd = profile.banner;
        AdConstants.showAdaptiveBannerAd = profile.adaptiveBanner;
        AdConstants.showNativeBannerAd = profile.native;
        AdConstants.showStaticAd = profile.staticAd;
        AdConstants.showInterstitialAd = profile.interstitialAd;
        AdConstants.showRewardedAd = profile.RewardedAd;
        AdConstants.showRewardedInterstitialAd = profile.RewardedInterstitialAd;
        AdConstants.showAppOpenAd = profile.appOpenAd;
    }

    private static void Report(string eventName)
    {
        var analytics = VelmoraAnalysisManager.Instance;
        if (analytics != null) analytics.sendRemoteConfigDeviceAnalytics(eventName);
    }

    // Reads the document into deviceSettings; false (and nothing changed) when it cannot be read.
    private bool TryConvert(string text)
    {
        var doc = Json.FromJson<DeviceSettingsJson>(text);
        if (doc is null) return false;
        if (!TryName(doc.platform, out DeviceType platform))
            return Refuse(LogText.Quote(doc.platform) + " is not a platform name");
        var android = new AndroidDevice[doc.androidSettings?.Length ?? 0];
        for (int i = 0; i < android.Length; i++)
        {
            var entry = doc.androidSettings![i];
            if (entry?.deviceHardware is null) return Refuse("androidSettings[" + i + "] has no deviceHardware");
            if (!TryName(entry.os, out AndroidOS os)) return Refuse(LogText.Quote(entry.os) + " is not a first-platform OS name");
            entry.deviceHardware.threshold_BatteryLevel = entry.threshold_BatteryLevel;
            android[i] = new AndroidDevice { os = os, deviceHardware = entry.deviceHardware };
        }
        var ios = new IOSDevice[doc.iosSettings?.Length ?? 0];
        for (int i = 0; i < ios.Length; i++)
        {
            var entry = doc.iosSettings![i];
            if (entry?.deviceHardware is null) return Refuse("iosSettings[" + i + "] has no deviceHardware");
            if (!TryName(entry.os, out IOSOS os)) return Refuse(LogText.Quote(entry.os) + " is not a second-platform OS name");
            entry.deviceHardware.threshold_BatteryLevel = entry.threshold_BatteryLevel;
            ios[i] = new IOSDevice { os = os, deviceHardware = entry.deviceHardware };
        }
        deviceSettings = new DeviceSettings
        {
            platform = platform,
            androidSettings = android,
            iosSettings = ios,
            lowEndDeviceSettings = doc.lowEndDeviceSettings,
            limitadsettings = doc.limitadsettings,
            lowMemorySettings = doc.lowMemorySettings,
        };
        return true;
    }

    private static bool TryName<T>(string? name, out T value) where T : struct, Enum
    {
        // Enum.IsDefined with a text matches declared names exactly; "1" or "android_8_1" are not names.
        if (name is not null && Enum.IsDefined(typeof(T), name))
        {
            value = Enum.Parse<T>(name);
            return true;
        }
        value = default;
        return false;
    }

    private static bool Refuse(string problem)
    {
        Log.Warning("Device settings: the document is not used: " + problem + "; the settings stay as they were");
        return false;
    }

}
