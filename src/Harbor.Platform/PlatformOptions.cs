using Harbor.Engine;
namespace Harbor.Platform;

/// <summary>How the platform stand-ins are set up for one world (the host's command line maps onto these).</summary>
public sealed record PlatformOptions
{
    /// <summary>Ad-network profile (JSON). Null: the built-in default profile.</summary>
    public string? AdsProfilePath { get; init; }

    /// <summary>Remote-configuration source: an http, https or file URL. Null: <see cref="BundledRemoteConfig"/>.</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>
    /// The remote-configuration document that ships with the game (JSON object), fetched in place of the remote
    /// service when no source URL is given, and only while the internet is usable. Null: the platform's own
    /// <c>default_remote_config.json</c>.
    /// </summary>
    public string? BundledRemoteConfig { get; init; }

    /// <summary>Device profile name; see <see cref="Devices.DeviceProfiles.Names"/>.</summary>
    public string DeviceProfile { get; init; } = Devices.DeviceProfiles.DesktopName;

    public InternetMode Internet { get; init; } = InternetMode.Real;

    /// <summary>Where the consent facility believes the user is.</summary>
    public ConsentRegion ConsentRegion { get; init; } = ConsentRegion.OutsideConsentArea;

    /// <summary>The application's own store package id; always in the installed-package list.</summary>
    public string ApplicationId { get; init; } = "games.plinthera.harbor";

    /// <summary>
    /// Wall-clock moment (UTC) at which the world's real time was 0. Dates the stand-ins report (remote-config fetch
    /// and throttle times) are this plus the world's real time; hosts pass the moment they started.
    /// </summary>
    public DateTime ClockOriginUtc { get; init; } = DateTime.UnixEpoch;

    /// <summary>Parses the <c>--internet</c> value (real, on, lan, off; any letter case).</summary>
    public static InternetMode ParseInternetMode(string text)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "real": return InternetMode.Real;
            case "on": return InternetMode.On;
            case "lan": return InternetMode.Lan;
            case "off": return InternetMode.Off;
            default: throw new ArgumentException($"Unknown internet mode '{text}'. Use one of: real, on, lan, off.", nameof(text));
        }
    }
}
