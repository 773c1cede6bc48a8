using System.Net;

namespace Harbor.Engine;

/// <summary>
/// Real GETs over HTTP and HTTPS with <see cref="HttpClient"/>. Other schemes fail with a clear error (reading
/// local files is not a web request). Keeps no cookies. Time-outs are the caller's: the engine cancels the
/// token when the host's clock passes the request's time-out.
/// </summary>
public sealed class HttpWebBackend : IWebBackend, IDisposable
{
    /// <summary>Larger bodies fail the request instead of filling memory.</summary>
    public const int MaxResponseBytes = 16 * 1024 * 1024;

    private readonly HttpClient client;

    public HttpWebBackend() : this(new SocketsHttpHandler
    {
        UseCookies = false,
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    { }

    public HttpWebBackend(HttpMessageHandler handler)
    {
        client = new HttpClient(handler, disposeHandler: true)
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxResponseBytes,
        };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Harbor/1.0");
    }

    public async Task<WebResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return WebResult.Failure("Cannot resolve destination host: not an absolute URL");
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return WebResult.Failure($"Unsupported protocol '{uri.Scheme}': only http and https URLs can be fetched");
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cancel).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            long code = (int)response.StatusCode;
            if (response.IsSuccessStatusCode) return new WebResult(WebResultKind.Success, code, text, "");
            return new WebResult(WebResultKind.ProtocolError, code, text, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd());
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failure(WebRequestOperation.AbortedError);
        }
        catch (HttpRequestException e)
        {
            return WebResult.Failure(e.HttpRequestError == HttpRequestError.NameResolutionError
                ? "Cannot resolve destination host: " + e.Message
                : e.Message);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            return new WebResult(WebResultKind.DataProcessingError, 0, "", e.Message);
        }
    }

    public void Dispose() => client.Dispose();
}
