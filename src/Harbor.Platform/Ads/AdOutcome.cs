namespace Harbor.Platform.Ads;

/// <summary>One scripted load outcome. Latency is real seconds from the load call to its completion.</summary>
public sealed record AdOutcome
{
    public required AdOutcomeKind Kind { get; init; }

    /// <summary>Serving network (short name, as in the profile) for the outcomes with an ad.</summary>
    public string Network { get; init; } = "Harbor";

    /// <summary>eCPM the impression pays; the paid value is eCPM × 1000 micros.</summary>
    public double Ecpm { get; init; }

    public string ErrorMessage { get; init; } = "No fill.";

    public int ErrorCode { get; init; } = 3;

    public double LatencySeconds { get; init; }

    /// <summary>When set, showing the loaded ad fails with this text instead of opening.</summary>
    public string? ShowError { get; init; }

    public static AdOutcome Fill(string network, double ecpm, double latencySeconds = 0)
        => new() { Kind = AdOutcomeKind.Fill, Network = network, Ecpm = ecpm, LatencySeconds = latencySeconds };

    public static AdOutcome Error(string message, int code = 3, double latencySeconds = 0)
        => new() { Kind = AdOutcomeKind.Error, ErrorMessage = message, ErrorCode = code, LatencySeconds = latencySeconds };

    public static AdOutcome Neither(double latencySeconds = 0)
        => new() { Kind = AdOutcomeKind.Neither, LatencySeconds = latencySeconds };

    public static AdOutcome FillWithError(string network, double ecpm, string message, int code = 0, double latencySeconds = 0)
        => new() { Kind = AdOutcomeKind.FillWithError, Network = network, Ecpm = ecpm, ErrorMessage = message, ErrorCode = code, LatencySeconds = latencySeconds };
}
