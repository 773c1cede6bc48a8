namespace Harbor.Platform.Ads;

/// <summary>How one format behaves under a profile. Times are real seconds, eCPM in currency units per thousand impressions.</summary>
public sealed record AdFormatProfile
{
    /// <summary>Share of loads that fill, 0..1.</summary>
    public double FillRate { get; init; } = 1;

    public double MinLatencySeconds { get; init; } = 0.5;

    public double MaxLatencySeconds { get; init; } = 0.5;

    public double Ecpm { get; init; } = 1;

    /// <summary>The errors of unfilled loads, one picked at random.</summary>
    public IReadOnlyList<AdErrorTemplate> Errors { get; init; } = [new AdErrorTemplate(3, "No fill.")];

    /// <summary>Who serves filled loads; empty: every network of the profile, equally.</summary>
    public IReadOnlyList<ServingNetwork> Networks { get; init; } = [];

    /// <summary>How long a full-screen creative runs (its countdown); a rewarded format earns its reward at the end.</summary>
    public double ShowSeconds { get; init; } = 5;

    /// <summary>What the rewarded formats grant.</summary>
    public Reward Reward { get; init; } = new("coins", 10);

    /// <summary>The highest eCPM a profile may give (currency units per thousand impressions).</summary>
    public const double MaxEcpm = 10_000;

    /// <summary>
    /// Paid value of one impression in micros: eCPM / 1000 impressions × 1,000,000 micros. An eCPM outside
    /// 0..<see cref="MaxEcpm"/> (a scripted outcome can give any) is held to that range, so the value never overflows.
    /// </summary>
    public static long MicrosPerImpression(double ecpm)
    {
        if (!(ecpm > 0)) return 0; // negative, zero or NaN
        return (long)Math.Round(Math.Min(ecpm, MaxEcpm) * 1000.0);
    }
}
