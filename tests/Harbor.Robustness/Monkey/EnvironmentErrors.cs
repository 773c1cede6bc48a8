using Harbor.Platform.Ads;
using Harbor.Platform.Native;

namespace Harbor.Robustness.Monkey;

/// <summary>
/// The error lines the game writes for the machine's state or the ad networks' answers, not for anything a player
/// did, each one spelled out in full: a full-screen ad that did not load (no internet, or an error the ads profile
/// can answer with: no fill, a time-out), written as the failure line and the null-ad line after it; the app-open
/// ad offered again once it has been shown; the consent update without a network; the second mobile platform's
/// services on a device profile of that platform. Every other error or exception line is a fault.
/// </summary>
public sealed class EnvironmentErrors
{
    /// <summary>What the ads SDK answers a load with when the internet cannot be used.</summary>
    public const string NoInternet = "Network error: no internet connection.";

    // the ad controller's name of each slot and the ad format it loads
    private static readonly (string Slot, AdFormat Format)[] Slots =
    [
        ("STATIC", AdFormat.Interstitial),
        ("Interstitial", AdFormat.Interstitial),
        ("Rewarded", AdFormat.Rewarded),
        ("Rewarded interstitial", AdFormat.RewardedInterstitial),
        ("App open", AdFormat.AppOpen),
    ];

    private readonly HashSet<string> lines = new(StringComparer.Ordinal);

    public EnvironmentErrors(AdNetworkProfile profile)
    {
        foreach (var (slot, format) in Slots)
        {
            string kind = slot == "App open" ? "App open ad" : slot;
            lines.Add($"{slot} ad failed to load an ad with error : {NoInternet}");
            foreach (var e in profile.For(format).Errors) lines.Add($"{slot} ad failed to load an ad with error : {e.Message}");
            // a failed load also reaches the null-ad test, which writes this line after the failure
            lines.Add(slot == "App open"
                ? "Unexpected error: App open ad load event fired with  null ad and null error."
                : $"Unexpected error: {kind} load event fired with null ad and null error.");
        }
        // every main-menu start offers the app-open ad; one shown already, or expired, cannot show again
        lines.Add("App open ad is not ready yet.");
        lines.Add("Error making request: the network is unreachable. (code 2)");
        lines.Add(IosNativeBridge.NotSupported);
    }

    public static EnvironmentErrors Default { get; } = new(AdNetworkProfile.Default);

    public IReadOnlyCollection<string> Lines => lines;

    public bool Contains(string line) => lines.Contains(line);
}
