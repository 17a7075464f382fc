using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Fonts;
using SealPool.Platform;
using Color = SealPool.Platform.Color;
using Image = SealPool.Platform.Image;
using Rectangle = Raylib_cs.Rectangle;
using Transform = SealPool.Platform.Transform;

namespace SealPool.Desktop.Window;

/// <summary>Draws the scene's canvases: rounded pastel shapes, pictures and text, in canvas order.</summary>
internal sealed class UiRenderer(FontRenderer fonts, SpriteAtlas sprites, CameraViews cameraViews)
{
    /// <summary>A button under the finger shrinks a little, with everything on it.</summary>
    private const float PressedScale = 0.93f;

    private static readonly Raylib_cs.Color Shadow = new(60, 40, 70, 46);
    private TextLanguage language;
    private Button? held;

    public void Draw(Scene scene, string? languageCode)
    {
        language = TextLanguage.FromCode(languageCode);
        var ui = scene.Ui;
        var space = new ScreenSpace(ui.ScaleFactor, scene.Services.Device.ScreenHeight);
        var canvases = ui.Canvases();
        // Canvases() lists the topmost first; draw from the bottom up.
        held = ui.HeldButton;
        for (int i = canvases.Count - 1; i >= 0; i--)
            DrawNode(canvases[i].Transform, space, 1f, default);
    }

    private void DrawNode(Transform node, ScreenSpace space, float fade, Squeeze squeeze)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || node is not RectTransform rect)
            return;
        var button = obj.GetComponent<Button>();
        if (button is { Interactable: false })
            fade *= 0.55f;
        var box = squeeze.Apply(space.ToScreen(rect.WorldRect));
        if (button != null && button == held && button.Interactable)
            squeeze = new Squeeze(new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)), PressedScale);
        var image = obj.GetComponent<Image>();
        if (image is { Enabled: true })
            DrawImage(image, box, space.Scale, fade, button != null);
        var view = obj.GetComponent<CameraImage>();
        if (view is { Enabled: true })
            cameraViews.Draw(view, box, ToRaylib(view.Color, fade));
        var text = obj.GetComponent<Text>();
        if (text is { Enabled: true } && text.Value.Length > 0)
            DrawText(text, box, space.Scale, fade);
        // A scrolling list shows its rows only inside its own rectangle.
        bool clip = obj.GetComponent<ScrollRect>() != null;
        if (clip)
            Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        for (int i = 0; i < node.ChildCount; i++)
            DrawNode(node.GetChild(i), space, fade, squeeze);
        if (clip)
            Raylib.EndScissorMode();
    }

    private void DrawImage(Image image, Rectangle box, float scale, float fade, bool isButton)
    {
        var color = ToRaylib(image.Color, fade);
        if (image.Sprite != null)
        {
            sprites.Draw(image.Sprite.Name, box, color);
            return;
        }

        if (color.A == 0)
            return;
        float radius = image.Shape switch
        {
            ImageShape.Rectangle => 0f,
            ImageShape.Circle or ImageShape.Pill => MathF.Min(box.Width, box.Height) / 2f,
            _ => MathF.Min(image.CornerRadius * scale, MathF.Min(box.Width, box.Height) / 2f),
        };
        if (isButton)
            Fill(new Rectangle(box.X, box.Y + (6f * scale), box.Width, box.Height), radius, Fade(Shadow, fade));
        Fill(box, radius, color);
        if (image.Outline.A > 0f)
            Outline(box, radius, MathF.Max(1.5f, 5f * scale), ToRaylib(image.Outline, fade));
    }

    /// <summary>The em height in pixels a text is asked to draw at: its size in canvas units, scaled as its box is.</summary>
    internal static float PixelSize(Text text, float screenScale) => text.FontSize * screenScale * text.Transform.LossyScale.Y;

    private void DrawText(Text text, Rectangle box, float scale, float fade)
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
        Raylib_cs.Color? outline = text.Outline.A > 0f ? ToRaylib(text.Outline, fade) : null;
        fonts.DrawInBox(text.Value, box, PixelSize(text, scale), ToRaylib(text.Color, fade), h, v, language, outline: outline);
    }

    private static void Fill(Rectangle box, float radius, Raylib_cs.Color color)
    {
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(box, color);
            return;
        }

        Raylib.DrawRectangleRounded(box, Roundness(box, radius), 12, color);
    }

    private static void Outline(Rectangle box, float radius, float thickness, Raylib_cs.Color color)
    {
        Raylib.DrawRectangleRoundedLinesEx(box, Roundness(box, radius), 12, thickness, color);
    }

    /// <summary>Raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle box, float radius) =>
        MathF.Min(1f, 2f * radius / MathF.Max(1f, MathF.Min(box.Width, box.Height)));

    private static Raylib_cs.Color Fade(Raylib_cs.Color c, float fade) => new(c.R, c.G, c.B, (byte)(c.A * fade));

    /// <summary>A faded (locked) control keeps half its opacity and more, so it still reads.</summary>
    private static Raylib_cs.Color ToRaylib(Color c, float fade) =>
        RaylibColors.From(c, fade < 1f ? 0.5f + (fade * 0.5f) : 1f);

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
