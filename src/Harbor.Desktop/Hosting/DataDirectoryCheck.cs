using System.Runtime.InteropServices;
using Harbor.Engine;

namespace Harbor.Desktop;

/// <summary>
/// Whether the game can keep its files in a data directory, decided before anything is written there. Refused:
/// a path that is a file or runs through one, a name the file system cannot hold, a directory that cannot be
/// created, and any place on a kernel file system (/proc, /sys and the like), whose entries are not files. A
/// directory that exists but takes no new file (read-only) is usable without files: the game then keeps
/// everything in memory.
/// </summary>
public static class DataDirectoryCheck
{
    // statfs(2) f_type of the kernel's own file systems
    private static readonly (long Magic, string Name)[] KernelFileSystems =
    [
        (0x9fa0, "proc"), (0x62656572, "sysfs"), (0x1cd1, "devpts"), (0x64626720, "debugfs"), (0x74726163, "tracefs"),
        (0x73636673, "securityfs"), (0x27e0eb, "cgroup"), (0x63677270, "cgroup2"), (0x62656570, "configfs"),
        (0xcafe4a11, "bpf"), (0xde5e81e4, "efivarfs"), (0x6165676c, "pstore"), (0x65735543, "fusectl"),
    ];

    /// <summary>
    /// Creates the directory when it is missing. Null when the game can use it (<paramref name="readOnly"/> tells
    /// whether it takes files); otherwise the problem, one line naming the directory.
    /// </summary>
    public static string? Prepare(string path, out bool readOnly)
    {
        readOnly = false;
        string named = "the data directory " + LogText.Quote(path);
        if (string.IsNullOrWhiteSpace(path)) return "the data directory is empty";
        if (KernelFileSystem(path) is string system) return $"{named} is on the kernel's {system} file system, which holds no files of the game";
        if (File.Exists(path) && !Directory.Exists(path)) return $"{named} is not a directory (it is a file)";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot use {named}: {(e is PathTooLongException ? "the name is too long for the file system" : LogText.OneLine(e.Message))}";
        }
        readOnly = !TakesFiles(path);
        return null;
    }

    private static bool TakesFiles(string directory)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(directory, ".harbor-write-check"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The kernel file system the path is on (or would be created on), or null.</summary>
    private static string? KernelFileSystem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        foreach (var root in (ReadOnlySpan<string>)["/proc", "/sys"])
            if (full == root || full.StartsWith(root + "/", StringComparison.Ordinal)) return root[1..] == "sys" ? "sysfs" : "proc";
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        // the nearest existing ancestor: a directory about to be created lands on its file system
        string? existing = full;
        while (existing is not null && !Directory.Exists(existing)) existing = Path.GetDirectoryName(existing);
        if (existing is null) return null;
        try
        {
            var buffer = new byte[256]; // struct statfs is 120 bytes on 64-bit Linux; f_type comes first
            if (statfs(existing, buffer) != 0) return null;
            long magic = BitConverter.ToInt64(buffer, 0);
            foreach (var (m, name) in KernelFileSystems)
                if (m == magic) return name;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statfs([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
