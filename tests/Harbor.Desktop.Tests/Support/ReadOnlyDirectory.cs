using System.Diagnostics;

namespace Harbor.Desktop.Tests;

/// <summary>
/// Makes a directory refuse new files for the user running the tests: its write bits off, and when that user is
/// root (whom the bits do not stop) the immutable attribute as well. Undone on dispose.
/// </summary>
public sealed class ReadOnlyDirectory : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    private ReadOnlyDirectory(string path, bool immutable)
    {
        this.path = path;
        this.immutable = immutable;
    }

    /// <summary>The directory made read-only, or null when this machine cannot make it so.</summary>
    public static ReadOnlyDirectory? TryMake(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (!CanWrite(path)) return new ReadOnlyDirectory(path, immutable: false);
        if (Chattr("+i", path) && !CanWrite(path)) return new ReadOnlyDirectory(path, immutable: true);
        Chattr("-i", path);
        Restore(path);
        return null;
    }

    private static bool CanWrite(string dir)
    {
        var probe = Path.Combine(dir, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Chattr(string change, string dir)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [change, dir]) { RedirectStandardError = true, UseShellExecute = false })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false; // no chattr on this machine
        }
    }

    private static void Restore(string dir)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i", path);
        Restore(path);
    }
}
