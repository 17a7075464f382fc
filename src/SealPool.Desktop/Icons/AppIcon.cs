/*
 * Paints the icon on the CPU through one SoftCanvas, from the back forwards: tile, lower band,
 * spots, face, then features. Each shape blends over those before it, so the call order decides
 * what stays visible. Every position and radius is a fraction of the size, which keeps the
 * proportions the same at any resolution.
 */
using System.Numerics;

namespace SealPool.Desktop.Icons;

/// <summary>The game's own icon, for the window and the desktop: a white seal pup peeking out of a pool tile.</summary>
internal static class AppIcon
{
    private static readonly Rgba Ink = new(84, 62, 74);
    private static readonly Rgba Sky = new(96, 170, 246);
    private static readonly Rgba White = new(255, 255, 255);

    /// <summary>The icon as straight RGBA bytes of <paramref name="size"/> by <paramref name="size"/> pixels, rows from the top.</summary>
    public static byte[] Paint(int size)
    {
        var canvas = new SoftCanvas(size);
        float s = size;
        canvas.RoundedRectangle(s * 0.04f, s * 0.04f, s * 0.92f, s * 0.92f, 0.42f, Sky);
        canvas.RoundedRectangle(s * 0.04f, s * 0.56f, s * 0.92f, s * 0.4f, 0.6f, new Rgba(70, 150, 232));
        // Centres fall at 0.22, 0.5 and 0.78 of the width; the face painted later hides nearly all
        // of the middle one.
        for (int i = 0; i < 3; i++)
            canvas.Circle(new Vector2(s * (0.22f + (i * 0.28f)), s * 0.8f), s * 0.05f, new Rgba(140, 200, 250));

        var face = new Vector2(s / 2f, s * 0.52f);
        // The white circle on top is 0.02 smaller in radius, leaving this one as a thin rim.
        canvas.Circle(face, s * 0.32f, new Rgba(214, 226, 238));
        canvas.Circle(face, s * 0.3f, White);
        canvas.Ellipse(face + new Vector2(0f, s * 0.1f), s * 0.13f, s * 0.085f, new Rgba(246, 240, 236));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = face + new Vector2(side * s * 0.115f, -s * 0.03f);
            canvas.Circle(eye, s * 0.048f, Ink);
            // The offset is not multiplied by side, so both glints sit up and to the left.
            canvas.Circle(eye + new Vector2(-s * 0.014f, -s * 0.016f), s * 0.016f, White);
            canvas.Circle(face + new Vector2(side * s * 0.2f, s * 0.09f), s * 0.05f, new Rgba(255, 170, 190, 200));
            for (int w = 0; w < 3; w++)
                canvas.Circle(face + new Vector2(side * s * (0.07f + (w * 0.03f)), s * (0.12f + ((w % 2) * 0.02f))), s * 0.008f, Ink);
        }

        canvas.Ellipse(face + new Vector2(0f, s * 0.065f), s * 0.04f, s * 0.028f, Ink);
        // Angles run clockwise from the right, so 10 to 170 degrees gives two lower arcs that meet
        // under the nose.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            canvas.Ring(face + new Vector2(side * s * 0.026f, s * 0.095f), s * 0.018f, s * 0.028f, 10f, 170f, Ink);
        return canvas.ToRgba();
    }
}
