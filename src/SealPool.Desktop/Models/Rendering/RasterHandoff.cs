using System.Numerics;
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

    /// <summary>
    /// Hands over as <see cref="Now"/> does and has the driver open the batch for what follows at once, with a
    /// triangle that covers no pixel (inside 3D mode). PERF (memory): llvmpipe keeps a batch's prepared triangles
    /// until it reuses the batch, and takes the first one it has finished with; opened at once, while the part just
    /// handed over is still being rasterized, the next part reuses its own batch of the frame before. Opened later,
    /// once the pixel threads are through, it can take that part's batch instead and leave its own last-frame
    /// triangles held beside the new ones: about 12 MB more at the peak with 300 seals.
    /// </summary>
    public static void NowAndOpenNext()
    {
        Now();
        Raylib.DrawTriangle3D(Vector3.Zero, Vector3.Zero, Vector3.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    private static delegate* unmanaged<void> FindFlush() =>
        NativeLibrary.TryLoad(GlLibrary, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush)
            ? (delegate* unmanaged<void>)flush
            : null;
}
