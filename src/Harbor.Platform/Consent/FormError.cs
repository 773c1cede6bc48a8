namespace Harbor.Platform.Consent;

/// <summary>A consent-facility error. Codes: 1 internal, 2 network, 3 invalid operation, 4 time-out.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"{Message} (code {ErrorCode})";
}
