namespace Harbor.Platform.Ads;

/// <summary>
/// An SDK error. Codes: 0 internal error, 1 invalid request, 2 network error, 3 no fill; show failures use their own
/// codes in the same domain.
/// </summary>
public class AdError
{
    public const string SdkDomain = "harbor.ads";

    public AdError(int code, string message, string domain = SdkDomain)
    {
        Code = code;
        Message = message;
        Domain = domain;
    }

    public int Code { get; }

    public string Message { get; }

    public string Domain { get; }

    public int GetCode() => Code;

    public string GetMessage() => Message;

    public string GetDomain() => Domain;

    public override string ToString() => Message;
}
