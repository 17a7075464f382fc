using System.Runtime.InteropServices;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// Hands what the frame has drawn so far to the GL driver (glFlush) so it can start turning it into pixels.
/// PERF: a software renderer (llvmpipe) only starts its pixel threads when it is handed work; without a handoff
/// they wait for the buffer swap while this thread prepares every triangle of the frame, and then this thread
/// waits for them. Handing over each large part as soon as it is drawn lets the two overlap.
/// </summary>
internal static unsafe class RasterHandoff
{
    private static readonly delegate* unmanaged<void> Flush = FindFlush();

    /// <summary>Where the system keeps its OpenGL entry points.</summary>
    public static string GlLibrary => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>Draws raylib's pending batch and flushes; does nothing where no GL library is found.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
            Flush();
    }

    private static delegate* unmanaged<void> FindFlush() =>
        NativeLibrary.TryLoad(GlLibrary, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush)
            ? (delegate* unmanaged<void>)flush
            : null;
}
