/*
 * Turns an icon name into a small texture by drawing shapes on a larger off-screen canvas and
 * shrinking the result. Paint chooses a drawing method by name, PaintImage runs it on the canvas
 * and reads the pixels back, and Paint uploads them as a texture. The drawing methods place shapes
 * by fractions of the canvas side or of a given radius, y growing downward, and later shapes cover
 * earlier ones. Nothing is cached: each successful call makes a new texture that the caller must
 * unload. It needs raylib's window open, on the thread that draws.
 */
using System.Numerics;
using Raylib_cs;

namespace SealPool.Desktop.Window;

/// <summary>Paints the interface's icons with soft rounded shapes into textures.</summary>
internal static class IconPainter
{
    /// <summary>
    /// One palette shared by the icons, fully opaque; translucent or one-off shades are written
    /// where they are used.
    /// </summary>
    private static readonly Color Ink = new(84, 62, 74, 255);
    private static readonly Color Pink = new(255, 105, 140, 255);
    private static readonly Color PinkLight = new(255, 182, 200, 255);
    private static readonly Color Sky = new(96, 170, 246, 255);
    private static readonly Color SkyLight = new(190, 226, 255, 255);
    private static readonly Color Sun = new(255, 196, 70, 255);
    private static readonly Color Mint = new(90, 200, 170, 255);
    private static readonly Color White = new(255, 255, 255, 255);

    /// <summary>Icons are painted at least this large and shrunk to their size, so their edges stay smooth.</summary>
    private const int SmallestCanvas = 256;

    /// <summary>The icon as an upright texture of <paramref name="size"/> pixels, or null when there is no icon of that name.</summary>
    public static Texture2D? Paint(string name, int size)
    {
        // A painter takes the side of the canvas in pixels, not the size asked for. The lambdas
        // adapt the shapes that take a centre and a radius, which lets other icons reuse them.
        Action<float>? painter = name switch
        {
            "heart" => s => Heart(new Vector2(s / 2f, s * 0.54f), s * 0.42f, Pink, PinkLight),
            "orb" => Orb,
            "bikkuri" => Bikkuri,
            "icon_clean" => Clean,
            "icon_feed" or "fish" => s => Fish(new Vector2(s / 2f, s / 2f), s * 0.36f, Sky, SkyLight),
            "icon_shop" => Shop,
            "icon_item" => s => Ring(new Vector2(s / 2f, s / 2f), s * 0.36f, s * 0.2f, Pink, White),
            "icon_setting" => Gear,
            "icon_view" => Eye,
            "icon_note" => Note,
            "icon_list" => List,
            "icon_camera" => Camera,
            "icon_album" => Album,
            "icon_close" => Close,
            "plus" => Plus,
            _ => null,
        };
        // An unknown name leaves here before anything is allocated on the graphics side.
        if (painter == null)
            return null;
        // Left as the render texture holds it; the atlas draws it the right way up.
        var image = PaintImage(painter, size, Math.Max(size, SmallestCanvas));
        // The upload copies the pixels to the graphics card, so the image can be freed straight
        // after; both are unmanaged memory the garbage collector does not reclaim.
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    /// <summary>
    /// For size 64 the canvas is 256 and four canvas pixels shrink to one along each side; for size
    /// 300 the canvas is 300 and nothing is resized. The caller owns the image returned. Call it
    /// outside any other texture mode, since EndTextureMode returns drawing to the screen and not
    /// to an outer target.
    /// </summary>
    private static Image PaintImage(Action<float> painter, int size, int canvas)
    {
        var target = Raylib.LoadRenderTexture(canvas, canvas);
        Raylib.BeginTextureMode(target);
        // Clearing to zero alpha keeps the area around the shapes see-through.
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        painter(canvas);
        Raylib.EndTextureMode();
        // Read only after EndTextureMode, which flushes the batched shapes into the target. OpenGL
        // counts rows from the bottom, so the image comes back upside down.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        // Settles on four 8-bit channels, alpha included, before the resize and the upload.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (canvas != size)
            Raylib.ImageResize(ref image, size, size);
        return image;
    }

    /// <summary>
    /// The parameter r is half the width: a lobe's centre lies 0.48r to the side and its radius is
    /// 0.52r. The shape runs from 0.8r above c to 0.95r below, so it is not centred vertically on
    /// c.
    /// </summary>
    private static void Heart(Vector2 c, float r, Color main, Color shine)
    {
        float lobe = r * 0.52f;
        var left = c + new Vector2(-r * 0.48f, -r * 0.28f);
        var right = c + new Vector2(r * 0.48f, -r * 0.28f);
        Raylib.DrawCircleV(left, lobe, main);
        Raylib.DrawCircleV(right, lobe, main);
        Raylib.DrawTriangle(c + new Vector2(-r * 0.98f, -r * 0.12f), c + new Vector2(0f, r * 0.95f), c + new Vector2(r * 0.98f, -r * 0.12f), main);
        // This disc tops out at 0.5r above c, just over the point where the lobes meet (0.48r),
        // and so softens the notch.
        Raylib.DrawCircleV(c + new Vector2(0f, -r * 0.05f), r * 0.45f, main);
        Raylib.DrawCircleV(left + new Vector2(-lobe * 0.25f, -lobe * 0.3f), lobe * 0.28f, shine);
    }

    private static void Orb(float s)
    {
        var c = new Vector2(s / 2f, s / 2f);
        Raylib.DrawCircleV(c, s * 0.46f, new Color(255, 220, 230, 120));
        Raylib.DrawCircleV(c, s * 0.38f, new Color(255, 240, 245, 230));
        Heart(c + new Vector2(0f, s * 0.03f), s * 0.28f, Pink, PinkLight);
    }

    private static void Bikkuri(float s)
    {
        var c = new Vector2(s / 2f, s / 2f);
        Raylib.DrawCircleV(c, s * 0.46f, new Color(255, 80, 90, 255));
        // The bar ends at 0.62s and the dot begins at 0.67s; that gap of 0.05s is what makes the
        // two read as an exclamation mark.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (s * 0.07f), s * 0.2f, s * 0.14f, s * 0.42f), 1f, 8, White);
        Raylib.DrawCircleV(new Vector2(c.X, s * 0.75f), s * 0.08f, White);
    }

    private static void Clean(float s)
    {
        Raylib.DrawCircleV(new Vector2(s * 0.42f, s * 0.58f), s * 0.26f, SkyLight);
        // The outline is a thin line whose width does not follow s, so it grows fainter the more
        // the canvas is shrunk.
        Raylib.DrawCircleLinesV(new Vector2(s * 0.42f, s * 0.58f), s * 0.26f, Sky);
        Raylib.DrawCircleV(new Vector2(s * 0.72f, s * 0.36f), s * 0.14f, SkyLight);
        Raylib.DrawCircleV(new Vector2(s * 0.35f, s * 0.5f), s * 0.06f, White);
        Sparkle(new Vector2(s * 0.74f, s * 0.72f), s * 0.16f, Sun);
        Sparkle(new Vector2(s * 0.24f, s * 0.22f), s * 0.1f, Sun);
    }

    private static void Sparkle(Vector2 c, float r, Color color)
    {
        // Turned by 45 degrees, the four-sided polygon is a square with level sides, reaching
        // about 0.71r from c; the triangles add spikes to 1.5r above and below.
        Raylib.DrawPoly(c, 4, r, 45f, color);
        Raylib.DrawTriangle(c + new Vector2(0, -r * 1.5f), c + new Vector2(-r * 0.3f, 0), c + new Vector2(r * 0.3f, 0), color);
        // The right base corner comes before the left here, the reverse of the triangle above, so
        // that both run counter-clockwise as raylib requires.
        Raylib.DrawTriangle(c + new Vector2(0, r * 1.5f), c + new Vector2(r * 0.3f, 0), c + new Vector2(-r * 0.3f, 0), color);
    }

    private static void Fish(Vector2 c, float r, Color main, Color belly)
    {
        Raylib.DrawTriangle(c + new Vector2(r * 0.55f, 0f), c + new Vector2(r * 1.15f, -r * 0.55f), c + new Vector2(r * 1.15f, r * 0.55f), main);
        // The fish faces left: the body reaches 0.95r to the left of c and 0.75r to the right.
        // Ellipse centres are whole pixels, hence the casts.
        Raylib.DrawEllipse((int)(c.X - (r * 0.1f)), (int)c.Y, r * 0.85f, r * 0.55f, main);
        Raylib.DrawEllipse((int)(c.X - (r * 0.15f)), (int)(c.Y + (r * 0.18f)), r * 0.6f, r * 0.25f, belly);
        Raylib.DrawCircleV(c + new Vector2(-r * 0.5f, -r * 0.12f), r * 0.12f, White);
        Raylib.DrawCircleV(c + new Vector2(-r * 0.52f, -r * 0.12f), r * 0.07f, Ink);
    }

    private static void Shop(float s)
    {
        // A little stall with a striped awning.
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.2f, s * 0.45f, s * 0.6f, s * 0.36f), 0.2f, 8, new Color(255, 240, 220, 255));
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.4f, s * 0.58f, s * 0.2f, s * 0.23f), 0.3f, 8, Sun);
        for (int i = 0; i < 5; i++)
        {
            var color = i % 2 == 0 ? Pink : White;
            float x = s * (0.14f + (i * 0.144f));
            // The extra pixel hides gaps from truncation. With s = 256 the first stripe starts at
            // 35 and is 38 wide, ending at 73, while the second starts at 72.
            Raylib.DrawRectangle((int)x, (int)(s * 0.24f), (int)(s * 0.145f) + 1, (int)(s * 0.16f), color);
            // A disc half a stripe wide, centred on the stripe's lower edge, gives the awning its
            // scalloped hem.
            Raylib.DrawCircleV(new Vector2(x + (s * 0.072f), s * 0.4f), s * 0.072f, color);
        }

        Raylib.DrawRectangleRounded(new Rectangle(s * 0.12f, s * 0.18f, s * 0.76f, s * 0.08f), 1f, 8, Ink);
    }

    private static void Ring(Vector2 c, float outer, float inner, Color a, Color b)
    {
        // An even number of arcs keeps the two colours alternating where the last meets the first.
        for (int i = 0; i < 8; i++)
            Raylib.DrawRing(c, inner, outer, i * 45f, (i + 1) * 45f, 8, i % 2 == 0 ? a : b);
        // The rim is 2 canvas pixels whatever the size: half a pixel once 256 is shrunk to 64.
        Raylib.DrawRing(c, inner - 2f, inner, 0f, 360f, 32, new Color(200, 80, 110, 255));
    }

    private static void Gear(float s)
    {
        var c = new Vector2(s / 2f, s / 2f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth are discs centred on the rim of the body drawn next, which hides their inner
            // halves; they stand out by 0.09s.
            Raylib.DrawCircleV(c + (d * s * 0.3f), s * 0.09f, Mint);
        }

        Raylib.DrawCircleV(c, s * 0.3f, Mint);
        Raylib.DrawCircleV(c, s * 0.12f, White);
    }

    private static void Eye(float s)
    {
        var c = new Vector2(s / 2f, s / 2f);
        Raylib.DrawEllipse((int)c.X, (int)c.Y, s * 0.4f, s * 0.24f, Ink);
        // The smaller white ellipse leaves 0.04s of the dark one showing as the outline.
        Raylib.DrawEllipse((int)c.X, (int)c.Y, s * 0.36f, s * 0.2f, White);
        Raylib.DrawCircleV(c, s * 0.15f, Sky);
        Raylib.DrawCircleV(c, s * 0.07f, Ink);
        Raylib.DrawCircleV(c + new Vector2(-s * 0.04f, -s * 0.04f), s * 0.03f, White);
    }

    private static void Note(float s)
    {
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.2f, s * 0.16f, s * 0.6f, s * 0.68f), 0.15f, 8, Sun);
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.28f, s * 0.2f, s * 0.48f, s * 0.6f), 0.12f, 8, new Color(255, 250, 235, 255));
        // Drawn after the cover and page, this square-cornered spine hides the cover's rounded
        // left corners and ends at 0.28s, where the page begins.
        Raylib.DrawRectangle((int)(s * 0.2f), (int)(s * 0.16f), (int)(s * 0.08f), (int)(s * 0.68f), new Color(230, 150, 60, 255));
        Heart(new Vector2(s * 0.52f, s * 0.44f), s * 0.14f, Pink, PinkLight);
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.36f, s * 0.62f, s * 0.32f, s * 0.05f), 1f, 6, PinkLight);
    }

    private static void List(float s)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = s * (0.26f + (i * 0.2f));
            // Half the bar's height of 0.1s is added to y, which centres the dot on its bar.
            Raylib.DrawCircleV(new Vector2(s * 0.26f, y + (s * 0.05f)), s * 0.07f, Sky);
            Raylib.DrawRectangleRounded(new Rectangle(s * 0.38f, y, s * 0.42f, s * 0.1f), 1f, 8, Ink);
        }
    }

    private static void Camera(float s)
    {
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.36f, s * 0.2f, s * 0.28f, s * 0.14f), 0.4f, 8, Ink);
        // Overlaps the hump above by 0.04s, so the two merge into one outline.
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.14f, s * 0.3f, s * 0.72f, s * 0.48f), 0.3f, 8, Ink);
        Raylib.DrawCircleV(new Vector2(s / 2f, s * 0.54f), s * 0.17f, White);
        Raylib.DrawCircleV(new Vector2(s / 2f, s * 0.54f), s * 0.12f, Sky);
        Raylib.DrawCircleV(new Vector2(s * 0.74f, s * 0.38f), s * 0.03f, Sun);
    }

    /// <summary>Two photos, one over the other: a sunny hill in a white frame.</summary>
    private static void Album(float s)
    {
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.24f, s * 0.14f, s * 0.6f, s * 0.52f), 0.15f, 8, PinkLight);
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.12f, s * 0.3f, s * 0.64f, s * 0.56f), 0.15f, 8, Ink);
        // Inset by 0.05s on each side, which leaves the dark rectangle beneath as the front
        // photo's frame.
        Raylib.DrawRectangleRounded(new Rectangle(s * 0.17f, s * 0.35f, s * 0.54f, s * 0.46f), 0.1f, 8, SkyLight);
        Raylib.DrawCircleV(new Vector2(s * 0.58f, s * 0.48f), s * 0.06f, Sun);
        // Both hills stand on 0.81s, the picture's lower edge, and reach its left and right edges
        // at 0.17s and 0.71s; move them together with the picture.
        Raylib.DrawTriangle(new Vector2(s * 0.34f, s * 0.5f), new Vector2(s * 0.17f, s * 0.81f), new Vector2(s * 0.51f, s * 0.81f), Mint);
        Raylib.DrawTriangle(new Vector2(s * 0.52f, s * 0.6f), new Vector2(s * 0.38f, s * 0.81f), new Vector2(s * 0.71f, s * 0.81f), new Color(60, 170, 140, 255));
    }

    private static void Close(float s)
    {
        var c = new Vector2(s / 2f, s / 2f);
        float r = s * 0.28f;
        Raylib.DrawLineEx(c + new Vector2(-r, -r), c + new Vector2(r, r), s * 0.12f, Ink);
        Raylib.DrawLineEx(c + new Vector2(-r, r), c + new Vector2(r, -r), s * 0.12f, Ink);
    }

    private static void Plus(float s)
    {
        var c = new Vector2(s / 2f, s / 2f);
        Raylib.DrawCircleV(c, s * 0.46f, White);
        Raylib.DrawCircleV(c, s * 0.4f, Mint);
        // Both bars are centred on c with length and thickness swapped, so the four arms match.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (s * 0.06f), c.Y - (s * 0.24f), s * 0.12f, s * 0.48f), 1f, 8, White);
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (s * 0.24f), c.Y - (s * 0.06f), s * 0.48f, s * 0.12f), 1f, 8, White);
    }
}
