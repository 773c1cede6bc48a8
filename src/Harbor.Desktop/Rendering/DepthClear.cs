using System.Runtime.InteropServices;
using Raylib_cs;

namespace Harbor.Desktop;

/// <summary>
/// Clears only the depth buffer (a depth-only camera drawing over the ones before it). raylib has no call for
/// it, so the GL entry point is taken from the system's GL library; where that is not at hand the depth is
/// left as it is.
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    public static void Clear()
    {
        if (unavailable) return;
        Rlgl.DrawRenderBatchActive();
        try { GlClear(DepthBufferBit); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
