using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Fonts;
using SealPool.Desktop.Models.Rendering;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// Draws the 3D texts of the scene (the seals' speech bubbles) as rounded bubbles that always face the viewer,
/// sized for the window so they stay readable.
/// </summary>
internal sealed class BubbleRenderer(FontRenderer fonts)
{
    private static readonly Raylib_cs.Color Fill = new(255, 255, 255, 240);
    private static readonly Raylib_cs.Color Edge = new(255, 170, 190, 255);
    private static readonly Raylib_cs.Color Ink = new(84, 58, 70, 255);
    private Camera3D view;
    private float pixelSize;
    private TextLanguage language;

    public void Draw(IReadOnlyList<TextMesh> texts, Camera3D camera, string? languageCode)
    {
        view = camera;
        pixelSize = MathF.Max(15f, Raylib.GetScreenHeight() / 34f);
        language = TextLanguage.FromCode(languageCode);
        for (int i = 0; i < texts.Count; i++)
            DrawBubble(texts[i].Text, texts[i].Transform.Position);
    }

    private void DrawBubble(string text, Vector3 gamePosition)
    {
        var render = GameSpace.ToRender(gamePosition);
        // Skip bubbles behind the camera.
        if (Vector3.Dot(render - view.Position, view.Target - view.Position) <= 0f)
            return;
        var anchor = Raylib.GetWorldToScreen(render, view);
        var size = fonts.Measure(text, pixelSize, language);
        float padX = pixelSize * 0.7f;
        float padY = pixelSize * 0.45f;
        var box = new Rectangle(anchor.X - (size.X / 2f) - padX, anchor.Y - size.Y - (padY * 2f) - (pixelSize * 0.6f), size.X + (padX * 2f), size.Y + (padY * 2f));
        var tipTop = new Vector2(anchor.X, box.Y + box.Height - 1f);
        Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y + 3f, box.Width, box.Height), 0.6f, 10, new Raylib_cs.Color(80, 40, 60, 40));
        Raylib.DrawTriangle(tipTop + new Vector2(-pixelSize * 0.35f, 0f), anchor + new Vector2(0f, -2f), tipTop + new Vector2(pixelSize * 0.35f, 0f), Edge);
        Raylib.DrawRectangleRounded(box, 0.6f, 10, Edge);
        var inner = new Rectangle(box.X + 3f, box.Y + 3f, box.Width - 6f, box.Height - 6f);
        Raylib.DrawRectangleRounded(inner, 0.6f, 10, Fill);
        Raylib.DrawTriangle(tipTop + new Vector2(-pixelSize * 0.22f, -3f), anchor + new Vector2(0f, -6f), tipTop + new Vector2(pixelSize * 0.22f, -3f), Fill);
        fonts.DrawInBox(text, inner, pixelSize, Ink, TextAlign.Center, VerticalAlign.Middle, language, wrap: false);
    }
}
