using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Fonts;
using SealPool.Desktop.Pictures;
using SealPool.Platform;
using Color = SealPool.Platform.Color;
using Image = SealPool.Platform.Image;
using Rectangle = Raylib_cs.Rectangle;
using Transform = SealPool.Platform.Transform;

namespace SealPool.Desktop.Window;

/// <summary>Draws the scene's canvases: rounded pastel shapes, pictures and text, in canvas order.</summary>
internal sealed partial class UiRenderer(FontRenderer fonts, SpriteAtlas sprites, CameraViews cameraViews) : IDisposable
{
    /// <summary>A button under the finger shrinks a little, with everything on it.</summary>
    private const float PressedScale = 0.93f;

    /// <summary>How far, in pixels, a rounded corner's straight pieces may stray inside its arc.</summary>
    private const float CornerError = 0.25f;

    private static readonly Raylib_cs.Color Shadow = new(60, 40, 70, 46);
    private static readonly Raylib_cs.Color MutedPicture = new(150, 150, 150, 150);
    private static readonly Raylib_cs.Color MutedText = new(112, 108, 110, 255);
    private static readonly Raylib_cs.Color FocusBlue = new(24, 86, 214, 255);
    private readonly FontRenderer fonts = fonts;
    private readonly SpriteAtlas sprites = sprites;
    private readonly CameraViews cameraViews = cameraViews;
    private readonly RowPictures rowPictures = new();
    private readonly PictureThumbnails filePictures = new();
    private TextLanguage language;
    private Button? held;
    private float smallestText;

    /// <summary>While drawing the canvases, the opaque panels drawn over them (none while painting rows).</summary>
    private ScreenCovers? hiding;

    /// <summary>The canvas being drawn (its place in Canvases()), its node and the child of it being drawn.</summary>
    private int drawingCanvas;
    private Transform? drawingRoot;
    private int drawingChild;

    /// <param name="covers">The opaque panels found for this frame: what lies wholly under one is not drawn before it.</param>
    public void Draw(Scene scene, string? languageCode, ScreenCovers covers)
    {
        var space = Prepare(scene, languageCode);
        var ui = scene.Ui;
        var canvases = ui.Canvases();
        hiding = covers.Count > 0 ? covers : null;
        // Canvases() lists the topmost first; draw from the bottom up.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            drawingCanvas = i;
            drawingRoot = canvases[i].Transform;
            drawingChild = -1;
            DrawNode(drawingRoot, space, default);
        }

        hiding = null;
        drawingRoot = null;
        if (ui.Focused is { } focused)
            DrawFocusRing(focused, space, scene.Services.Device);
    }

    /// <summary>Paints the pictures of the list rows drawn in full in the last frame; call between frames.</summary>
    public void PaintRows(Scene scene, string? languageCode)
    {
        filePictures.MakeWanted();
        rowPictures.NextFrame();
        if (rowPictures.Wanted.Count == 0)
            return;
        var space = Prepare(scene, languageCode);
        var wanted = rowPictures.Wanted;
        for (int i = 0; i < wanted.Count; i++)
        {
            var row = wanted[i];
            if (row.GameObject.IsDestroyed || !row.GameObject.ActiveInHierarchy || row is not RectTransform rect)
                continue;
            var box = space.ToScreen(rect.WorldRect);
            if (!TryLook(row, box, space, measure: true, out int look, out var extent)
                || !rowPictures.BeginPaint(row.GameObject, look, extent, out var corner))
                continue;
            Rlgl.PushMatrix();
            Rlgl.Translatef(corner.X - box.X, corner.Y - box.Y, 0f);
            DrawNode(row, space, default);
            Rlgl.PopMatrix();
            rowPictures.EndPaint();
        }

        rowPictures.ClearWanted();
    }

    public void Dispose()
    {
        rowPictures.Dispose();
        filePictures.Dispose();
    }

    private ScreenSpace Prepare(Scene scene, string? languageCode)
    {
        language = TextLanguage.FromCode(languageCode);
        var ui = scene.Ui;
        held = ui.HeldButton;
        smallestText = ui.SmallestTextPixels;
        return new ScreenSpace(ui.ScaleFactor, scene.Services.Device.ScreenHeight);
    }

    /// <summary>
    /// The keyboard's focus: a white ring inside a deep blue one around the button, seen on any colour. At the
    /// window's edge the ring closes in on the button, over its rim if need be, so none of it is cut off.
    /// </summary>
    private static void DrawFocusRing(Button button, ScreenSpace space, IDevice screen)
    {
        var box = space.ToScreen(button.GameObject.RectTransform.WorldRect);
        float thickness = MathF.Max(3f, 8f * space.Scale);
        float room = MathF.Min(MathF.Min(box.X, box.Y), MathF.Min(screen.ScreenWidth - box.X - box.Width, screen.ScreenHeight - box.Y - box.Height));
        // The white line and the blue one reach this far past the gap.
        float gap = MathF.Min(MathF.Max(3f, 8f * space.Scale), room - (1.5f * thickness));
        // A button drawn by its child (a plus sign over a toy spot) takes that child's shape.
        var image = button.GameObject.GetComponent<Image>() ?? FirstChildImage(button.Transform);
        float radius = image?.Shape switch
        {
            ImageShape.Rectangle => 0f,
            ImageShape.Circle or ImageShape.Pill => MathF.Min(box.Width, box.Height) / 2f,
            _ => MathF.Min((image?.CornerRadius ?? 24f) * space.Scale, MathF.Min(box.Width, box.Height) / 2f),
        };
        var inner = Grow(box, gap);
        Outline(inner, MathF.Max(0f, radius + gap), thickness / 2f, Raylib_cs.Color.White);
        Outline(Grow(inner, thickness / 2f), MathF.Max(0f, radius + gap + (thickness / 2f)), thickness, FocusBlue);
    }

    private static Image? FirstChildImage(Transform node) =>
        node.ChildCount > 0 ? node.GetChild(0).GameObject.GetComponent<Image>() : null;

    private static Rectangle Grow(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    /// <summary>A list row: its picture while it looks as painted, else drawn in full and asked to be painted.</summary>
    private void DrawRow(Transform row, ScreenSpace space, Rectangle visible)
    {
        if (!row.GameObject.ActiveSelf || row is not RectTransform rect)
            return;
        var box = space.ToScreen(rect.WorldRect);
        if (!Raylib.CheckCollisionRecs(box, visible))
            return;
        if (TryLook(row, box, space, measure: false, out int look, out _))
        {
            if (rowPictures.TryDraw(row.GameObject, look, box))
                return;
            rowPictures.Want(row);
        }

        rowPictures.EndRun();
        DrawNode(row, space, new Reached(Muted: false, default, visible, Rows: false));
    }

    /// <summary>
    /// What a row's picture depends on, and the whole pixels it covers from its box's corner; false when it cannot
    /// be kept as a picture (a button held down, a camera view or a list inside it, or, when measured, a text
    /// too long for its box).
    /// </summary>
    private bool TryLook(Transform row, Rectangle box, ScreenSpace space, bool measure, out int look, out Rectangle extent)
    {
        var hash = default(HashCode);
        hash.Add(language);
        hash.Add(smallestText);
        hash.Add(space.Scale);
        // The row's size on screen follows every scale above it (a dialog shrunk to fit).
        hash.Add(row.LossyScale);
        var description = new Description(this, space, measure, hash, new Reach(box));
        bool kept = Walk(ref description, row, space, default);
        look = description.Hash.ToHashCode();
        var reach = description.Reach;
        float left = MathF.Floor(reach.Left - box.X) - 1f;
        float top = MathF.Floor(reach.Top - box.Y) - 1f;
        extent = new Rectangle(left, top, MathF.Ceiling(reach.Right - box.X) + 1f - left, MathF.Ceiling(reach.Bottom - box.Y) + 1f - top);
        return kept;
    }

    private void DrawImage(Image image, Rectangle box, float scale, bool muted, bool isButton)
    {
        if (image.Sprite != null)
        {
            sprites.Draw(image.Sprite.Name, box, muted ? MutedPicture : ToRaylib(image.Color, muted: false));
            return;
        }

        var color = ToRaylib(image.Color, muted);

        // A clear image may still draw its outline (a ring).
        if (color.A == 0 && image.Outline.A <= 0f)
            return;
        float radius = image.Shape switch
        {
            ImageShape.Rectangle => 0f,
            ImageShape.Circle or ImageShape.Pill => MathF.Min(box.Width, box.Height) / 2f,
            _ => MathF.Min(image.CornerRadius * scale, MathF.Min(box.Width, box.Height) / 2f),
        };
        if (color.A > 0)
        {
            // A locked button lies flat: no shadow under it.
            if (isButton && !muted)
                Fill(new Rectangle(box.X, box.Y + (6f * scale), box.Width, box.Height), radius, Shadow);
            // PERF: a screen dimmer is drawn only around the opaque panel over it (a frame of four bands).
            if (radius <= 0.5f && hiding != null && hiding.TryFindInside(box, drawingCanvas, drawingChild, out var hole))
                FillAround(box, hole, color);
            else
                Fill(box, radius, color);
        }

        if (image.Outline.A > 0f)
            Outline(box, radius, MathF.Max(1.5f, 5f * scale), ToRaylib(image.Outline, muted));
    }

    /// <summary>The em height in pixels a text is asked to draw at: its size in canvas units, scaled as its box is.</summary>
    internal static float PixelSize(Text text, float screenScale) => text.FontSize * screenScale * text.Transform.LossyScale.Y;

    private void DrawText(Text text, Rectangle box, float scale, bool muted)
    {
        var (h, v) = text.Alignment switch
        {
            TextAlignment.TopLeft => (TextAlign.Left, VerticalAlign.Top),
            TextAlignment.Top => (TextAlign.Center, VerticalAlign.Top),
            TextAlignment.TopRight => (TextAlign.Right, VerticalAlign.Top),
            TextAlignment.Left => (TextAlign.Left, VerticalAlign.Middle),
            TextAlignment.Right => (TextAlign.Right, VerticalAlign.Middle),
            TextAlignment.BottomLeft => (TextAlign.Left, VerticalAlign.Bottom),
            TextAlignment.Bottom => (TextAlign.Center, VerticalAlign.Bottom),
            TextAlignment.BottomRight => (TextAlign.Right, VerticalAlign.Bottom),
            _ => (TextAlign.Center, VerticalAlign.Middle),
        };
        Raylib_cs.Color? outline = text.Outline.A > 0f ? ToRaylib(text.Outline, muted) : null;
        var color = muted ? MutedText : ToRaylib(text.Color, muted: false);
        fonts.DrawInBox(text.Value, box, PixelSize(text, scale), color, h, v, language, outline: outline, smallestSize: smallestText);
    }

    private static void FillAround(Rectangle box, Rectangle hole, Raylib_cs.Color color)
    {
        float holeBottom = hole.Y + hole.Height;
        Raylib.DrawRectangleRec(new Rectangle(box.X, box.Y, box.Width, hole.Y - box.Y), color);
        Raylib.DrawRectangleRec(new Rectangle(box.X, holeBottom, box.Width, box.Y + box.Height - holeBottom), color);
        Raylib.DrawRectangleRec(new Rectangle(box.X, hole.Y, hole.X - box.X, hole.Height), color);
        Raylib.DrawRectangleRec(new Rectangle(hole.X + hole.Width, hole.Y, box.X + box.Width - hole.X - hole.Width, hole.Height), color);
    }

    private static void Fill(Rectangle box, float radius, Raylib_cs.Color color)
    {
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(box, color);
            return;
        }

        Raylib.DrawRectangleRounded(box, Roundness(box, radius), CornerSegments(radius), color);
    }

    private static void Outline(Rectangle box, float radius, float thickness, Raylib_cs.Color color)
    {
        Raylib.DrawRectangleRoundedLinesEx(box, Roundness(box, radius), CornerSegments(radius), thickness, color);
    }

    /// <summary>
    /// Straight pieces for a corner of this radius (pixels): enough that none strays from the true arc by more than a
    /// quarter of a pixel, and never more than twelve. PERF: each piece is vertices the software renderer's drawing
    /// thread sets up; a small corner needs four where twelve were drawn.
    /// </summary>
    internal static int CornerSegments(float radius)
    {
        float step = 2f * MathF.Acos(1f - (CornerError / MathF.Max(radius, CornerError)));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 2, 12);
    }

    /// <summary>Raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle box, float radius) =>
        MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(box.Width, box.Height)));

    /// <summary>
    /// A locked control is drawn in greys, whatever its colour, so it reads as locked at a glance and its caption
    /// stays legible: light grey shapes, pictures toned down, captions in a mid grey.
    /// </summary>
    private static Raylib_cs.Color ToRaylib(Color c, bool muted)
    {
        if (!muted)
            return RaylibColors.From(c, 1f);
        float grey = 0.78f + (0.12f * ((0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B)));
        return RaylibColors.From(new Color(grey, grey, grey, c.A), 1f);
    }

    /// <summary>The smallest rectangle around what a row draws, grown one rectangle at a time.</summary>
    private struct Reach(Rectangle start)
    {
        public float Left = start.X;
        public float Top = start.Y;
        public float Right = start.X + start.Width;
        public float Bottom = start.Y + start.Height;

        public void Add(Rectangle r)
        {
            Left = MathF.Min(Left, r.X);
            Top = MathF.Min(Top, r.Y);
            Right = MathF.Max(Right, r.X + r.Width);
            Bottom = MathF.Max(Bottom, r.Y + r.Height);
        }
    }

    /// <summary>Scales boxes about a centre (1 when unset).</summary>
    private readonly record struct Squeeze(Vector2 Centre, float Scale)
    {
        public Rectangle Apply(Rectangle r)
        {
            if (Scale == 0f || Scale == 1f)
                return r;
            return new Rectangle(
                Centre.X + ((r.X - Centre.X) * Scale),
                Centre.Y + ((r.Y - Centre.Y) * Scale),
                r.Width * Scale,
                r.Height * Scale);
        }
    }
}
