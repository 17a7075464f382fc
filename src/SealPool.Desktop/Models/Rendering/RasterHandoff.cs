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
    private const uint CommandsComplete = 0x9117;

    /// <summary>Long enough for any part to be rasterized; past it the frame goes on as if it had been.</summary>
    private const ulong WaitNanoseconds = 1_000_000_000;

    private static readonly nint Library = NativeLibrary.TryLoad(GlLibrary, out var handle) ? handle : 0;
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<uint, uint, nint> FenceSync = (delegate* unmanaged<uint, uint, nint>)Find("glFenceSync");
    private static readonly delegate* unmanaged<nint, uint, ulong, uint> ClientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)Find("glClientWaitSync");
    private static readonly delegate* unmanaged<nint, void> DeleteSync = (delegate* unmanaged<nint, void>)Find("glDeleteSync");

    /// <summary>A fence behind the part last handed over by <see cref="NowAndOpenNext"/>, or 0.</summary>
    private static nint handedOver;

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
        Forget();
        if (FenceSync != null && ClientWaitSync != null && DeleteSync != null)
            handedOver = FenceSync(CommandsComplete, 0);
        Raylib.DrawTriangle3D(Vector3.Zero, Vector3.Zero, Vector3.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Hands over as <see cref="Now"/> does, then waits until the pixel threads are through the part
    /// <see cref="NowAndOpenNext"/> handed over before this one, so that what follows reuses that part's batch.
    /// PERF (memory): whenever that part were still being rasterized, what follows would take a third batch and keep
    /// its triangles beside the other two until the third is next needed. The wait costs the frame nothing: the pixel
    /// threads rasterize batches in order, so what follows cannot start before the part handed over in between
    /// (the crowd) is rasterized, which takes longer than what this thread still has to prepare.
    /// </summary>
    public static void NowAfterTheOneBefore()
    {
        Now();
        if (handedOver != 0)
            ClientWaitSync(handedOver, 0, WaitNanoseconds);
        Forget();
    }

    private static void Forget()
    {
        if (handedOver == 0)
            return;
        DeleteSync(handedOver);
        handedOver = 0;
    }

    private static nint Find(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var entry) ? entry : 0;
}
