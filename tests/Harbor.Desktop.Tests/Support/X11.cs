using System.Runtime.InteropServices;

namespace Harbor.Desktop.Tests;

/// <summary>
/// A client of the X display that plays the user: finds the game's window by its title, moves the pointer,
/// presses buttons and keys through the XTEST extension (so the input arrives as real device events), gives and
/// takes the input focus, resizes the window and asks it to close as a window manager would.
/// </summary>
public sealed unsafe partial class X11 : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXtst = "libXtst.so.6";

    private nint display;

    private X11(nint display) => this.display = display;

    /// <summary>Connects to <paramref name="name"/>; null with a reason when the libraries or the display are missing.</summary>
    public static X11? Open(string name, out string reason)
    {
        reason = "";
        try
        {
            var d = XOpenDisplay(name);
            if (d == 0) { reason = "cannot connect to X display " + name; return null; }
            return new X11(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client libraries are missing (libx11-6, libxtst6): " + e.Message;
            return null;
        }
    }

    /// <summary>The top-level window titled <paramref name="title"/>, or 0.</summary>
    public ulong FindWindow(string title)
    {
        var root = XDefaultRootWindow(display);
        return Find(root, title, depth: 0);
    }

    private ulong Find(ulong window, string title, int depth)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            var s = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (s == title) return window;
        }
        if (depth > 2) return 0;
        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var w = Find(((ulong*)children)[i], title, depth + 1);
                if (w != 0) return w;
            }
        }
        finally
        {
            if (children != 0) XFree(children);
        }
        return 0;
    }

    /// <summary>Screen position of a point of the window (its client area's top-left is 0, 0).</summary>
    public (int X, int Y) ToScreen(ulong window, int x, int y)
    {
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), x, y, out var sx, out var sy, out _);
        return (sx, sy);
    }

    public void MovePointer(int screenX, int screenY)
    {
        XTestFakeMotionEvent(display, -1, screenX, screenY, 0);
        XFlush(display);
    }

    /// <summary>Presses or releases a mouse button (1 left, 2 middle, 3 right).</summary>
    public void Button(uint button, bool press)
    {
        XTestFakeButtonEvent(display, button, press ? 1 : 0, 0);
        XFlush(display);
    }

    public const ulong KeyF12 = 0xFFC9;
    public const ulong KeyReturn = 0xFF0D;
    public const ulong KeyShift = 0xFFE1;

    public void Key(ulong keysym, bool press)
    {
        var code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, code, press ? 1 : 0, 0);
        XFlush(display);
    }

    /// <summary>Gives the input focus to <paramref name="window"/>; 0 takes it from every window.</summary>
    public void Focus(ulong window)
    {
        XSetInputFocus(display, window, RevertToNone, 0); // 0: CurrentTime
        XFlush(display);
    }

    private const int RevertToNone = 0;

    public void Resize(ulong window, uint width, uint height)
    {
        XResizeWindow(display, window, width, height);
        XFlush(display);
    }

    /// <summary>Asks the window to close (WM_DELETE_WINDOW), as the close button of a window manager does.</summary>
    public void Close(ulong window)
    {
        var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
        var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        var e = new XClientMessageEvent
        {
            Type = 33, // ClientMessage
            Window = window,
            MessageType = protocols,
            Format = 32,
        };
        e.Data[0] = (long)delete;
        e.Data[1] = 0; // CurrentTime
        XSendEvent(display, window, 0, 0, ref e);
        XFlush(display);
    }

    public void Dispose()
    {
        if (display != 0) XCloseDisplay(display);
        display = 0;
    }

    /// <summary>XClientMessageEvent padded to the size of the XEvent union (24 longs).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public ulong Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public nint Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public fixed long Data[5];
    }

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11)]
    private static partial ulong XDefaultRootWindow(nint display);

    [LibraryImport(LibX11)]
    private static partial int XQueryTree(nint display, ulong window, out ulong root, out ulong parent, out nint children, out uint count);

    [LibraryImport(LibX11)]
    private static partial int XFetchName(nint display, ulong window, out nint name);

    [LibraryImport(LibX11)]
    private static partial int XFree(nint data);

    [LibraryImport(LibX11)]
    private static partial int XTranslateCoordinates(nint display, ulong src, ulong dst, int x, int y, out int dx, out int dy, out ulong child);

    [LibraryImport(LibX11)]
    private static partial int XResizeWindow(nint display, ulong window, uint width, uint height);

    [LibraryImport(LibX11)]
    private static partial int XFlush(nint display);

    [LibraryImport(LibX11)]
    private static partial int XSetInputFocus(nint display, ulong focus, int revertTo, ulong time);

    [LibraryImport(LibX11)]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XSendEvent(nint display, ulong window, int propagate, long mask, ref XClientMessageEvent e);

    [LibraryImport(LibXtst)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport(LibXtst)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int press, ulong delay);

    [LibraryImport(LibXtst)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int press, ulong delay);
}
