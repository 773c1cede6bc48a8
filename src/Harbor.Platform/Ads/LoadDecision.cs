namespace Harbor.Platform.Ads;

/// <summary>How one load will end, decided when it is made (from the script, or the profile's dice).</summary>
internal sealed record LoadDecision(AdOutcomeKind Kind, AdNetwork? Network, double Ecpm, int ErrorCode, string ErrorMessage, double LatencySeconds, string? ShowError)
{
    public bool HasAd => Kind is AdOutcomeKind.Fill or AdOutcomeKind.FillWithError;

    public bool HasError => Kind is AdOutcomeKind.Error or AdOutcomeKind.FillWithError;
}
