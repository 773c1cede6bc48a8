using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Harbor.Engine;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// Routes raylib's own messages into the engine's log: warnings and errors are kept (a shader that does not
/// compile, a texture that cannot be made), raylib's chatter at information level is dropped.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private static bool installed;

    /// <summary>The log raylib's lines go to; null drops them.</summary>
    public static Logger? Target { get; set; }

    /// <summary>While set every raylib line is dropped (the sound device probe reports its failure itself).</summary>
    public static bool Quiet { get; set; }

    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var target = Target;
            if (target is null || Quiet || level < (int)TraceLogLevel.Warning) return;
            var text = Format(format, args);
            target.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + text);
        }
        catch
        {
            // nothing may escape into native code
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            const int size = 1024;
            byte* buffer = stackalloc byte[size];
            try
            {
                int n = VsnPrintf(buffer, size, format, args);
                if (n >= 0) return Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, size - 1));
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return Marshal.PtrToStringUTF8((nint)format) ?? "";
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
