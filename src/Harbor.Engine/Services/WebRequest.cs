namespace Harbor.Engine;

/// <summary>Web GETs of the current world, for behaviours.</summary>
public static class WebRequest
{
    /// <summary>
    /// Starts a GET of <paramref name="url"/> on the world's web back end. It completes on the main thread and
    /// fails with "Request timeout" once <paramref name="timeoutSeconds"/> of the host's real time have passed
    /// (0 or less: no time-out), even when the back end never answers. Never throws.
    /// </summary>
    public static WebRequestOperation Get(string url, float timeoutSeconds = 0) => World.Require().Services.StartGet(url, timeoutSeconds);

    /// <summary>Forgets the cookies of the web back end, when it keeps any.</summary>
    public static void ClearCookieCache() => (World.Require().Services.Web as IWebCookieCache)?.ClearCookies();
}
