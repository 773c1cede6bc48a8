namespace Harbor.Engine;

/// <summary>What a web GET came back with. <see cref="ResponseCode"/> is 0 when no HTTP answer arrived.</summary>
public sealed record WebResult(WebResultKind Kind, long ResponseCode, string Text, string Error)
{
    public bool IsSuccess => Kind == WebResultKind.Success;

    public static WebResult Failure(string error) => new(WebResultKind.ConnectionError, 0, "", error);
}
