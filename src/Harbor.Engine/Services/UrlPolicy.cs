using System.Text;

namespace Harbor.Engine;

/// <summary>
/// Which URLs the game may hand to the system: absolute http, https, mailto and market (the store's scheme)
/// URLs, without control characters, at most <see cref="MaxLength"/> characters; a store page link
/// (market://details?id=…) only with one plain package id. Everything else — javascript:, file:, custom app
/// schemes, relative or malformed text — is refused.
/// </summary>
public static class UrlPolicy
{
    public const int MaxLength = 8192;

    public static IReadOnlyList<string> AllowedSchemes { get; } = ["http", "https", "mailto", "market"];

    /// <summary>
    /// True when <paramref name="url"/> is allowed; <paramref name="normalized"/> is then the URL as written with
    /// every character that URLs may not contain (spaces, quotes, angle brackets, backticks, pipes, braces,
    /// non-ASCII) and every one a shell gives a meaning to that URLs do not need raw ($ ( ) ; ' ! *) percent-encoded
    /// — the only form passed on, since the desktop's opener may itself be a shell script. Nothing else is
    /// rewritten, so a store link stays byte for byte what the game built.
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
        if (scheme == "market" && uri.Host == "details" && !HasOnePackageId(uri.Query)) { reason = "a store link needs one package id"; return false; }
        normalized = escaped;
        reason = "";
        return true;
    }

    /// <summary>True for ids such as "games.plinthera.harbor": dot-separated parts of letters, digits and '_', each starting with a letter.</summary>
    public static bool IsPackageId(ReadOnlySpan<char> packageId)
    {
        if (packageId.IsEmpty || packageId.Length > 255) return false;
        bool partStart = true;
        foreach (char c in packageId)
        {
            if (c == '.')
            {
                if (partStart) return false;
                partStart = true;
                continue;
            }
            if (partStart && !char.IsAsciiLetter(c)) return false;
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
            partStart = false;
        }
        return !partStart;
    }

    // "?id=games.plinthera.harbor&referrer=…": exactly one id parameter, and it a package id.
    private static bool HasOnePackageId(string query)
    {
        int ids = 0;
        bool valid = false;
        var parameters = query.AsSpan().TrimStart('?');
        foreach (var range in parameters.Split('&'))
        {
            var pair = parameters[range];
            if (!pair.StartsWith("id=")) continue;
            ids++;
            valid = IsPackageId(pair[3..]);
        }
        return ids == 1 && valid;
    }

    // RFC 3986 unreserved and reserved characters, plus '%' of existing escapes; less the sub-delimiters a shell
    // acts on ($ ( ) ; ' ! *), which no URL the game opens needs raw.
    private static bool IsUrlChar(char c) =>
        char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@&+,=%".Contains(c);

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
