using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Harbor.Engine;

/// <summary>
/// Opens URLs with the desktop's handler (xdg-open, open, explorer). The URL is re-checked against
/// <see cref="UrlPolicy"/> and passed as one argument with no shell in between, so no character of it can
/// become a command. Store links (market://) open as the store's web page.
/// </summary>
public sealed class DesktopUrlOpener(Logger log) : IUrlOpener
{
    public const string StoreWebPage = "https://play.google.com/store/";

    public bool Open(string url)
    {
        if (!UrlPolicy.TryNormalize(url, out var normalized, out var reason))
        {
            log.Write(LogLevel.Warning, $"OpenURL refused ({reason}): {UrlPolicy.ForLog(url)}");
            return false;
        }
        var target = ToDesktopUrl(normalized);
        if (target is null)
        {
            log.Write(LogLevel.Warning, "OpenURL: no web page for the store link " + normalized);
            return false;
        }
        try
        {
            using var process = Process.Start(BuildStartInfo(target));
            log.Write(LogLevel.Info, "OpenURL: " + target);
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write(LogLevel.Error, $"OpenURL: the desktop could not open {target}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The page a desktop browser can show: market://details?… and market://search?… become the store's web
    /// pages; other market links have none (null); every other URL is returned unchanged.
    /// </summary>
    public static string? ToDesktopUrl(string url)
    {
        if (!url.StartsWith("market:", StringComparison.OrdinalIgnoreCase)) return url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        return uri.Host.ToLowerInvariant() switch
        {
            "details" => StoreWebPage + "apps/details" + uri.Query,
            "search" => StoreWebPage + "search" + uri.Query,
            _ => null,
        };
    }

    /// <summary>How the handler is started: the platform's opener with the URL as its single argument.</summary>
    public static ProcessStartInfo BuildStartInfo(string url)
    {
        var psi = new ProcessStartInfo
        {
            FileName = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
                : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
                : "xdg-open",
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        psi.ArgumentList.Add(url);
        return psi;
    }
}
