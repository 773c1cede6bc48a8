using System.Globalization;

namespace Harbor.Desktop;

/// <summary>
/// The checks of the command line's values that need no parser: shared by <see cref="HarborCommandLine"/> and
/// <see cref="WindowPlan"/>, which reads the command line before the parser's library is loaded.
/// </summary>
internal static class OptionValues
{
    /// <summary>The values --internet takes.</summary>
    public static readonly string[] InternetModes = ["real", "on", "lan", "off"];

    /// <summary>A --seconds value: a finite number of seconds above 0 and at most <see cref="RunOptions.MaxSeconds"/>.</summary>
    public static bool TrySeconds(string text, out double seconds)
        => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds > 0 && seconds <= RunOptions.MaxSeconds;

    /// <summary>A --frames value: a whole number from 1 to <see cref="RunOptions.MaxFrames"/>, digits only.</summary>
    public static bool TryFrames(string text, out int frames)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames is >= 1 and <= RunOptions.MaxFrames;

    /// <summary>A --remote-config value: an absolute http, https or file URL.</summary>
    public static bool IsRemoteSource(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "file";
}
