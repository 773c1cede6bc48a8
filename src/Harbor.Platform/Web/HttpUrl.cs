namespace Harbor.Platform.Web;

/// <summary>Which sources are fetched over the web: absolute http and https URLs only.</summary>
public static class HttpUrl
{
    /// <summary>True for absolute http and https URLs; anything else is refused with a reason.</summary>
    public static bool TryParse(string? url, out Uri uri, out string error)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            error = $"Malformed URL '{url}'";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            error = $"Unsupported URL scheme '{parsed.Scheme}' (only http and https are fetched)";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }
}
