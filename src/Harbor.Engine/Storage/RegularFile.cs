using System.Runtime.InteropServices;

namespace Harbor.Engine;

/// <summary>
/// Tells a regular file from directories, devices, pipes and sockets. .NET reports all of those as plain files on
/// Unix, and opening a pipe blocks, so paths taken from the outside are checked with statx(2) on Linux.
/// </summary>
public static class RegularFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;   // stx_mode in struct statx (the same on every Linux architecture)
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    public static bool Is(string path)
    {
        if (Directory.Exists(path) || !File.Exists(path)) return false;
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var buffer = new byte[256];
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return false;
            int mode = BitConverter.ToUInt16(buffer, ModeOffset);
            return (mode & TypeMask) == RegularType;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An old C library without statx: the size cap and the time-out of the readers still apply.
            return true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
