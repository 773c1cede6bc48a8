using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Harbor.Desktop;

/// <summary>
/// ALSA prints its own diagnostics on standard error while the sound device is probed (a dozen lines on a
/// machine without a sound card). Their content reaches the log as one warning instead, so ALSA's error
/// handler is replaced with one that says nothing. Where ALSA is not present there is nothing to do.
/// </summary>
internal static unsafe partial class AlsaSilence
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        try { SetErrorHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // ALSA's handler is variadic; the fixed arguments arrive as usual and the rest is never read
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* format) { }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
