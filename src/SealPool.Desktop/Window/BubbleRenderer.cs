using System.Numerics;
using Raylib_cs;
using SealPool.Desktop.Fonts;
using SealPool.Desktop.Models.Rendering;
using SealPool.Platform;
using SealPool.Presentation;

namespace SealPool.Desktop.Window;

/// <summary>
/// Draws the 3D texts of the scene (the seals' speech bubbles) as rounded bubbles that always face the viewer,
/// sized for the window so they stay readable, inside the window and clear of the seal they belong to.
/// </summary>
internal sealed class BubbleRenderer(FontRenderer fonts)
{
    private static readonly Raylib_cs.Color Fill = new(255, 255, 255, 240);
    private static readonly Raylib_cs.Color Edge = new(255, 170, 190, 255);
    private static readonly Raylib_cs.Color Ink = new(84, 58, 70, 255);
    private Camera3D view;
    private float pixelSize;
    private TextLanguage language;
    private float top;

    /// <param name="interfaceScale">The player's interface size, which the bubbles follow as the panels do.</param>
    /// <param name="top">Pixels at the top of the window that the read-outs take.</param>
    public void Draw(IReadOnlyList<TextMesh> texts, Camera3D camera, string? languageCode, float interfaceScale, float top)
    {
        view = camera;
        this.top = top;
        pixelSize = MathF.Max(15f, Raylib.GetScreenHeight() / 34f) * interfaceScale;
        language = TextLanguage.FromCode(languageCode);
        for (int i = 0; i < texts.Count; i++)
            DrawBubble(texts[i]);
    }

    private void DrawBubble(TextMesh mesh)
    {
        var gamePosition = mesh.Transform.Position;
        var render = GameSpace.ToRender(gamePosition);
        // Skip bubbles behind the camera.
        if (Vector3.Dot(render - view.Position, view.Target - view.Position) <= 0f)
            return;
        var anchor = Raylib.GetWorldToScreen(render, view);
        // The seal the bubble hovers above, when it has one; the bubble keeps clear of it.
        var owner = mesh.Transform.Parent?.GameObject.GetComponent<FixAngleCanvas>()?.targetCharacter is { } target
            ? Raylib.GetWorldToScreen(GameSpace.ToRender(target.Position), view)
            : anchor;
        string text = mesh.Text;
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A line too long for a narrow window at a large interface size is drawn smaller, so the bubble fits across.
        float em = MathF.Min(pixelSize, screen.X * 0.94f / (fonts.Measure(text, 1f, language).X + 1.4f));
        var size = fonts.Measure(text, em, language);
        float padX = em * 0.7f;
        float padY = em * 0.45f;
        var (box, tail, below) = BubbleLayout.Place(anchor, owner, size + new Vector2(padX * 2f, padY * 2f), screen, em * 0.6f, em * 0.3f, top);

        // The tail leaves the box's bottom (or top, below the seal) where it is closest to the point it reaches.
        float reach = em * 0.35f;
        float baseX = Math.Clamp(tail.X, box.X + (reach * 2f), box.X + box.Width - (reach * 2f));
        float edge = below ? box.Y + 1f : box.Y + box.Height - 1f;
        float inward = below ? 3f : -3f;
        Raylib.DrawRectangleRounded(new Rectangle(box.X, box.Y + 3f, box.Width, box.Height), 0.6f, 10, new Raylib_cs.Color(80, 40, 60, 40));
        Tail(new Vector2(baseX, edge), tail + new Vector2(0f, inward * 0.7f), reach, below, Edge);
        Raylib.DrawRectangleRounded(box, 0.6f, 10, Edge);
        var inner = new Rectangle(box.X + 3f, box.Y + 3f, box.Width - 6f, box.Height - 6f);
        Raylib.DrawRectangleRounded(inner, 0.6f, 10, Fill);
        Tail(new Vector2(baseX, edge + inward), tail + new Vector2(0f, inward * 2f), reach * 0.63f, below, Fill);
        fonts.DrawInBox(text, inner, em, Ink, TextAlign.Center, VerticalAlign.Middle, language, wrap: false);
    }

    /// <summary>A triangle from a base centred on <paramref name="root"/> to <paramref name="point"/>, wound as raylib wants.</summary>
    private static void Tail(Vector2 root, Vector2 point, float halfBase, bool upward, Raylib_cs.Color color)
    {
        var left = root - new Vector2(halfBase, 0f);
        var right = root + new Vector2(halfBase, 0f);
        if (upward)
            Raylib.DrawTriangle(right, point, left, color);
        else
            Raylib.DrawTriangle(left, point, right, color);
    }
}
