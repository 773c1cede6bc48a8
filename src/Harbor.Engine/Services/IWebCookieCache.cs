namespace Harbor.Engine;

/// <summary>A web back end that keeps cookies between requests and can forget them.</summary>
public interface IWebCookieCache
{
    void ClearCookies();
}
