/*
 * Fetches pages with one shared HttpClient and turns the outcome into a WebResult. GetAsync checks
 * the URL, sends the request under a token linked to the caller's, and has ReadCapped collect and
 * decode the body within the size limit. Refused URLs, cancellation, oversized bodies and
 * HttpRequestException come back as results with code 0, while a status outside 200 to 299 keeps
 * its code and body.
 */
using System.Net;
using Harbor.Engine;

namespace Harbor.Platform.Web;

/// <summary>
/// Real GETs for <c>--internet real</c>. Only http and https are fetched, without cookies, redirects staying on
/// http(s), bodies capped at <see cref="MaxBodyBytes"/>. The caller's time-out is enforced by the caller on the
/// world's clock (it cancels the token); the generous time-out kept here only stops a forgotten request from
/// holding a connection forever.
/// </summary>
public sealed class HttpWebBackend : IWebBackend
{
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Shared by all instances so connections are pooled. Their two-minute lifetime makes a
    /// long-running process resolve host names again.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        UseCookies = false,
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // Switches off the client's own 100-second default, leaving the per-request token as the
        // one limit on time.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
    {
        if (!TryParseHttpUrl(url, out var uri, out string error))
            return new WebResult(WebResultKind.ConnectionError, 0, "", error);
        using var backstop = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // Later than the caller's own deadline by design: a 10-second time-out gives 2 × 10 + 5 =
        // 25 seconds here.
        backstop.CancelAfter(timeout * 2 + TimeSpan.FromSeconds(5));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            // Returning at the headers is what lets ReadCapped limit the body; the default would
            // buffer it inside the client first.
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, backstop.Token).ConfigureAwait(false);
            string body = await ReadCapped(response.Content, backstop.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            if (code >= 200 && code < 300) return new WebResult(WebResultKind.Success, code, body, "");
            return new WebResult(WebResultKind.ProtocolError, code, body, $"HTTP/1.1 {code} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException)
        {
            // The caller's cancel and the backstop both end here, so either one reads as a
            // time-out.
            return new WebResult(WebResultKind.ConnectionError, 0, "", "Request timeout");
        }
        catch (BodyTooLargeException)
        {
            return new WebResult(WebResultKind.DataProcessingError, 0, "", $"Response body larger than {MaxBodyBytes} bytes");
        }
        catch (HttpRequestException e)
        {
            return new WebResult(WebResultKind.ConnectionError, 0, "", e.Message);
        }
    }

    private static async Task<string> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        // A declared length over the cap is refused before any body is read. The header may be
        // absent, so the loop below counts as well.
        if (content.Headers.ContentLength is long declared && declared > MaxBodyBytes) throw new BodyTooLargeException();
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never grows past the cap; a body of exactly
            // MaxBodyBytes still passes. The count is of decompressed bytes.
            if (buffer.Length + read > MaxBodyBytes) throw new BodyTooLargeException();
            buffer.Write(chunk, 0, read);
        }
        var charset = content.Headers.ContentType?.CharSet;
        var encoding = System.Text.Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            // The charset may arrive in quotes, which GetEncoding would not recognise. An unknown
            // name throws ArgumentException and leaves UTF-8 in place.
            try { encoding = System.Text.Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        // GetBuffer avoids a copy but exposes spare capacity, so decoding must stop at Length.
        return encoding.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>True for absolute http and https URLs; anything else is refused with a reason.</summary>
    public static bool TryParseHttpUrl(string? url, out Uri uri, out string error)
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

    private sealed class BodyTooLargeException : Exception;
}
