using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Window;

/// <summary>Where a speech bubble goes on the screen (pixels, y down): inside the window and clear of its seal.</summary>
internal static class BubbleLayout
{
    /// <summary>Share of the gap between the bubble's point and the seal's middle that the seal's lower half takes.</summary>
    private const float LowerHalf = 0.35f;

    /// <summary>
    /// The bubble's box and the point its tail reaches. It sits above <paramref name="anchor"/> (the point above
    /// the seal) and is kept inside the window across; when there is no room above, it goes below the seal
    /// (<paramref name="owner"/> is the seal's middle), and only when neither fits is it pushed into the window.
    /// </summary>
    /// <param name="top">Pixels at the top of the window that the read-outs take, which the bubble keeps clear of.</param>
    public static (Rectangle Box, Vector2 Tail, bool Below) Place(Vector2 anchor, Vector2 owner, Vector2 size, Vector2 screen, float tail, float margin,
        float top = 0f)
    {
        float x = Math.Clamp(anchor.X - (size.X / 2f), margin, MathF.Max(margin, screen.X - margin - size.X));
        float highest = MathF.Max(margin, top);
        float above = anchor.Y - tail - size.Y;
        if (above >= highest)
            return (new Rectangle(x, above, size.X, size.Y), anchor, false);

        var underSeal = new Vector2(owner.X, owner.Y + (MathF.Max(0f, owner.Y - anchor.Y) * LowerHalf));
        float below = underSeal.Y + tail;
        if (below + size.Y <= screen.Y - margin)
            return (new Rectangle(x, below, size.X, size.Y), underSeal, true);

        float pushed = Math.Clamp(above, highest, MathF.Max(highest, screen.Y - margin - size.Y));
        return (new Rectangle(x, pushed, size.X, size.Y), anchor, false);
    }
}
