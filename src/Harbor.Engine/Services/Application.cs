namespace Harbor.Engine;

/// <summary>The running application, for behaviours: identity, platform, focus, URLs, quitting and app-wide events.</summary>
public static class Application
{
    private static World W => World.Require();

    public static string ProductName => W.Options.ProductName;

    public static string Version => W.Options.Version;

    /// <summary>The device profile's platform; <see cref="RuntimePlatform.Desktop"/> on this machine.</summary>
    public static RuntimePlatform Platform => W.Services.Device.Platform;

    public static bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool IsFocused => W.HasFocus;

    /// <summary>The data directory; "" when the world keeps everything in memory.</summary>
    public static string PersistentDataPath => W.Options.DataDirectory ?? "";

    /// <summary>Whether the device has a network; says nothing about whether the internet answers.</summary>
    public static NetworkReachability InternetReachability => W.Services.Network.Reachability;

    /// <summary>
    /// Opens an http, https, mailto or market URL outside the game. Other schemes and malformed URLs are
    /// refused with a warning. False when refused or when the system could not open it.
    /// </summary>
    public static bool OpenURL(string url) => W.Services.OpenUrl(url);

    /// <summary>Calls OnApplicationQuit on every active behaviour (once) and asks the host to stop after this frame.</summary>
    public static void Quit() => W.Services.RequestQuit();

    /// <summary>The device is low on memory (raised on the main thread).</summary>
    public static event Action? LowMemory
    {
        add => W.Services.LowMemory += value;
        remove => W.Services.LowMemory -= value;
    }

    /// <summary>Every log line: message, stack trace (may be empty), level. May be raised on any thread.</summary>
    public static event Action<string, string, LogLevel>? LogMessageReceived
    {
        add => W.Logger.MessageLogged += value;
        remove => W.Logger.MessageLogged -= value;
    }
}
