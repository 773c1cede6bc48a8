namespace Harbor.Platform.Ads;

/// <summary>Why a load gave no ad, with the mediation's response (no adapter served it).</summary>
public sealed class LoadAdError : AdError
{
    private readonly ResponseInfo responseInfo;

    internal LoadAdError(int code, string message, ResponseInfo responseInfo) : base(code, message)
        => this.responseInfo = responseInfo;

    public ResponseInfo GetResponseInfo() => responseInfo;
}
