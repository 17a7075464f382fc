namespace SealPool.Desktop.Models.Rendering;

/// <summary>The 3D draw calls and triangles sent since the last <see cref="Reset"/>, for the frame log.</summary>
public static class DrawCounter
{
    public static int DrawCalls { get; private set; }

    public static long Triangles { get; private set; }

    public static void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    internal static void Add(int triangles, int instances = 1)
    {
        DrawCalls++;
        Triangles += (long)triangles * instances;
    }
}
