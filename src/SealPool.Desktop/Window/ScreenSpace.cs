using System.Numerics;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>Converts canvas rectangles (origin bottom left, y up, canvas units) to raylib screen pixels (y down).</summary>
internal readonly struct ScreenSpace(float scale, int screenHeight)
{
    public float Scale { get; } = scale;

    public Raylib_cs.Rectangle ToScreen(Rect r) =>
        new(r.X * Scale, screenHeight - ((r.Y + r.Height) * Scale), r.Width * Scale, r.Height * Scale);

    /// <summary>Raylib pixels (y down) to the game's screen pixels (y up).</summary>
    public static Vector2 FromRaylib(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);
}
