using Harbor.Engine;
using Harbor.Platform;
using Harbor.Platform.Devices;

namespace Harbor.Game;

/// <summary>The launch options the desktop host passes from its command line.</summary>
/// <param name="Internet">How web requests and reachability behave (--internet).</param>
/// <param name="AdsProfilePath">Ad-network profile file (--ads-profile); null: the built-in profile.</param>
/// <param name="RemoteConfigUrl">Remote-configuration source (--remote-config); null: the bundled document.</param>
/// <param name="DeviceProfile">Device profile name (--device).</param>
/// <param name="FirstScene">Scene to start in (--scene); null: the game's own first scene.</param>
/// <param name="Mission">Mission 1..7 to start straight into as its test start (--mission); null: none.</param>
public sealed record GameLaunch(
    InternetMode Internet = InternetMode.Real,
    string? AdsProfilePath = null,
    string? RemoteConfigUrl = null,
    string DeviceProfile = DeviceProfiles.DesktopName,
    string? FirstScene = null,
    int? Mission = null);
