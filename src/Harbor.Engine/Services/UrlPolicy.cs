using System.Text;

namespace Harbor.Engine;

/// <summary>
/// Which URLs the game may hand to the system: absolute http, https, mailto and market (the store's scheme)
/// URLs, without control characters, at most <see cref="MaxLength"/> characters. Everything else — javascript:,
/// file:, custom app schemes, relative or malformed text — is refused.
/// </summary>
public static class UrlPolicy
{
    public const int MaxLength = 8192;

    public static IReadOnlyList<string> AllowedSchemes { get; } = ["http", "https", "mailto", "market"];

    /// <summary>
    /// True when <paramref name="url"/> is allowed; <paramref name="normalized"/> is then the URL as written with
    /// every character that URLs may not contain (spaces, quotes, angle brackets, backticks, pipes, braces,
    /// non-ASCII) percent-encoded — the only form passed on. Nothing else is rewritten, so a store link stays
    /// byte for byte what the game built.
    /// </summary>
    public static bool TryNormalize(string? url, out string normalized, out string reason)
    {
        normalized = "";
        if (string.IsNullOrWhiteSpace(url)) { reason = "empty URL"; return false; }
        if (url.Length > MaxLength) { reason = "URL too long"; return false; }
        foreach (var c in url)
            if (char.IsControl(c)) { reason = "control character in URL"; return false; }
        var escaped = EscapeUnsafe(url.Trim());
        if (!Uri.TryCreate(escaped, UriKind.Absolute, out var uri)) { reason = "not an absolute URL"; return false; }
        var scheme = uri.Scheme;
        bool allowed = false;
        foreach (var s in AllowedSchemes) allowed |= s == scheme;
        if (!allowed) { reason = $"scheme '{scheme}' is not allowed"; return false; }
        if (scheme != "mailto" && string.IsNullOrEmpty(uri.Host)) { reason = "no host"; return false; }
        normalized = escaped;
        reason = "";
        return true;
    }

    // RFC 3986 unreserved and reserved characters, plus '%' of existing escapes.
    private static bool IsUrlChar(char c) =>
        char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&'()*+,;=%".Contains(c);

    private static string EscapeUnsafe(string url)
    {
        int i = 0;
        while (i < url.Length && IsUrlChar(url[i])) i++;
        if (i == url.Length) return url;
        var sb = new StringBuilder(url.Length + 16).Append(url, 0, i);
        Span<byte> utf8 = stackalloc byte[4];
        for (; i < url.Length; i++)
        {
            char c = url[i];
            if (IsUrlChar(c)) { sb.Append(c); continue; }
            int len = char.IsHighSurrogate(c) && i + 1 < url.Length && char.IsLowSurrogate(url[i + 1])
                ? Encoding.UTF8.GetBytes(url.AsSpan(i++, 2), utf8)
                : Encoding.UTF8.GetBytes(url.AsSpan(i, 1), utf8);
            for (int b = 0; b < len; b++) sb.Append('%').Append(utf8[b].ToString("X2"));
        }
        return sb.ToString();
    }

    /// <summary>The URL as it may appear in the log: control characters replaced, long text cut.</summary>
    public static string ForLog(string? url)
    {
        if (url is null) return "(null)";
        var sb = new StringBuilder(Math.Min(url.Length, 300) + 2);
        sb.Append('\'');
        for (int i = 0; i < url.Length && i < 300; i++) sb.Append(char.IsControl(url[i]) ? '?' : url[i]);
        if (url.Length > 300) sb.Append('…');
        sb.Append('\'');
        return sb.ToString();
    }
}
