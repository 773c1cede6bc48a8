using System.Runtime.InteropServices;

namespace Harbor.Desktop;

/// <summary>
/// Checks that the X display can be reached before raylib tries: raylib's window set-up does not stop when its
/// windowing layer fails to connect, and the process then crashes. Linux only; elsewhere the window opens as usual.
/// The probe's connection is held until <see cref="Release"/> (once the window has its own): when it is the
/// display's only client, closing it makes a bare X server (Xvfb without -noreset) reset, and the window's
/// connection then waits for the reset, about 40 ms.
/// </summary>
internal static partial class X11Probe
{
    private static nint held;

    /// <summary>Closes the probe's connection, if one is held.</summary>
    public static void Release()
    {
        if (held == 0) return;
        XCloseDisplay(held);
        held = 0;
    }

    /// <summary>True when a window could be opened; else <paramref name="reason"/> says why not.</summary>
    public static bool CanConnect(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            // null: the display named by $DISPLAY
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                reason = string.IsNullOrEmpty(name) ? "no X display is set (a window needs X or XWayland)" : $"cannot connect to the display {name}";
                return false;
            }
            Release();
            held = display;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X client library (libX11) is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
