using System.Runtime.InteropServices;
using Raylib_cs;

namespace SealPool.Desktop.Models.Rendering;

/// <summary>
/// Which of two surfaces at the same depth shows. Raylib's depth test lets the one drawn later win a tie; a surface
/// drawn behind others it would have been drawn before keeps the picture by losing its ties instead.
/// </summary>
internal static unsafe class DepthTies
{
    private const int Less = 0x0201;
    private const int LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<int, void> DepthFunction = Find();

    /// <summary>What is drawn from now on shows only where it is strictly nearer; <see cref="LaterWins"/> undoes it.</summary>
    public static void EarlierWins() => Set(Less);

    /// <summary>Raylib's own test again: the later of two surfaces at the same depth shows.</summary>
    public static void LaterWins() => Set(LessOrEqual);

    private static void Set(int function)
    {
        Rlgl.DrawRenderBatchActive();
        if (DepthFunction != null)
            DepthFunction(function);
    }

    private static delegate* unmanaged<int, void> Find() =>
        NativeLibrary.TryLoad(RasterHandoff.GlLibrary, out var handle) && NativeLibrary.TryGetExport(handle, "glDepthFunc", out var entry)
            ? (delegate* unmanaged<int, void>)entry
            : null;
}
