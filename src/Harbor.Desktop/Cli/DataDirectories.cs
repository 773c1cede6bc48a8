namespace Harbor.Desktop;

/// <summary>Where the game keeps its files when no <c>--data-dir</c> is given: the user's data directory (XDG on Linux).</summary>
public static class DataDirectories
{
    public const string AppFolder = "harbor";

    /// <summary>
    /// $XDG_DATA_HOME/harbor when XDG_DATA_HOME is an absolute path (a relative one is ignored, as the XDG rules
    /// say), else $HOME/.local/share/harbor, else the platform's local application data folder.
    /// </summary>
    public static string Default(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolder);
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home)) return Path.Combine(home, ".local", "share", AppFolder);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
    }
}
