using System.Numerics;
using Raylib_cs;
using SealPool.Platform;
using Color = Raylib_cs.Color;
using Image = SealPool.Platform.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace SealPool.Desktop.Window;

/// <summary>
/// Where the interface hides the 3D scene completely: the opaque plain panels placed straight on a shown canvas
/// (full alpha, no picture), found before the scene is drawn so that a model wholly under one need not be drawn.
/// Such a panel is drawn at its box as it stands (nothing above it on a canvas squeezes or greys it), over the
/// scene, the speech bubbles and every canvas below it.
/// </summary>
internal sealed class ScreenCovers
{
    /// <summary>More would not pay for the test: one dialog is open at a time.</summary>
    private const int Most = 4;

    /// <summary>
    /// A panel's edge pixels may be drawn partly; a model must keep this far inside, times the scene's pixel span: a
    /// scene scaled up is smoothed from the scene's pixels within one of its pixels of each window pixel.
    /// </summary>
    private const float EdgeMargin = 1f;

    private float edgeMargin = EdgeMargin;

    private readonly Rectangle[] wide = new Rectangle[Most];
    private readonly Rectangle[] tall = new Rectangle[Most];

    /// <summary>Each cover's canvas (its place in <see cref="UiSystem.Canvases"/>, topmost first) and its place on it.</summary>
    private readonly (int Canvas, int Child)[] places = new (int, int)[Most];

    public int Count { get; private set; }

    /// <summary>
    /// Finds the covers the interface of <paramref name="scene"/> will draw this frame, over a scene whose pixels
    /// span <paramref name="scenePixelSpan"/> window pixels.
    /// </summary>
    public void Find(Scene scene, int scenePixelSpan = 1)
    {
        Count = 0;
        edgeMargin = EdgeMargin * scenePixelSpan;
        var ui = scene.Ui;
        var space = new ScreenSpace(ui.ScaleFactor, scene.Services.Device.ScreenHeight);
        var canvases = ui.Canvases();
        for (int c = 0; c < canvases.Count && Count < Most; c++)
        {
            var canvas = canvases[c].Transform;
            if (!canvas.GameObject.ActiveSelf)
                continue;
            for (int i = 0; i < canvas.ChildCount && Count < Most; i++)
            {
                if (canvas.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
                    Add(child, space, (c, i));
            }
        }
    }

    /// <summary>Forgets the covers (a frame whose scene is kept as drawn, without its interface).</summary>
    public void Clear() => Count = 0;

    /// <summary>Whether the screen rectangle (raylib pixels, y down) lies wholly under one cover.</summary>
    public bool Hides(Rectangle bounds)
    {
        for (int i = 0; i < Count; i++)
        {
            if (Inside(bounds, wide[i]) || Inside(bounds, tall[i]))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Marks the covered screen as nearer than anything in the scene, drawing no colour, so that the scene drawn next
    /// shades no pixel there. PERF: the software renderer's pixel threads otherwise shade the whole pool under the
    /// panel. Call in 3D mode before the scene.
    /// </summary>
    public void FillDepth(in ScreenView view)
    {
        if (Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        // Just past the near clip plane, so nothing the camera can show lies nearer.
        float depth = (float)Rlgl.GetCullDistanceNear() * 1.01f;
        for (int i = 0; i < Count; i++)
        {
            FillDepth(view, wide[i], depth);
            FillDepth(view, tall[i], depth);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void FillDepth(in ScreenView view, Rectangle r, float depth)
    {
        var topLeft = view.PointAt(new Vector2(r.X, r.Y), depth);
        var topRight = view.PointAt(new Vector2(r.X + r.Width, r.Y), depth);
        var bottomRight = view.PointAt(new Vector2(r.X + r.Width, r.Y + r.Height), depth);
        var bottomLeft = view.PointAt(new Vector2(r.X, r.Y + r.Height), depth);
        // Counter-clockwise as the eye sees them, so back-face culling keeps them.
        Raylib.DrawTriangle3D(topLeft, bottomLeft, bottomRight, Color.White);
        Raylib.DrawTriangle3D(topLeft, bottomRight, topRight, Color.White);
    }

    /// <summary>
    /// Whether the rectangle lies wholly under a cover drawn after child <paramref name="child"/> (-1: the canvas
    /// itself) of canvas <paramref name="canvas"/>, numbered as <see cref="UiSystem.Canvases"/> lists them.
    /// </summary>
    public bool HidesBefore(Rectangle bounds, int canvas, int child)
    {
        for (int i = 0; i < Count; i++)
        {
            if (DrawnAfter(i, canvas, child) && (Inside(bounds, wide[i]) || Inside(bounds, tall[i])))
                return true;
        }

        return false;
    }

    /// <summary>A band of a cover drawn after that child that lies wholly inside <paramref name="box"/>, if any.</summary>
    public bool TryFindInside(Rectangle box, int canvas, int child, out Rectangle band)
    {
        for (int i = 0; i < Count; i++)
        {
            if (DrawnAfter(i, canvas, child) && Inside(wide[i], box))
            {
                band = wide[i];
                return true;
            }
        }

        band = default;
        return false;
    }

    private bool DrawnAfter(int cover, int canvas, int child) =>
        places[cover].Canvas < canvas || (places[cover].Canvas == canvas && places[cover].Child > child);

    private void Add(RectTransform node, ScreenSpace space, (int Canvas, int Child) place)
    {
        var obj = node.GameObject;
        if (obj.GetComponent<Image>() is not { Enabled: true, Sprite: null } image || obj.GetComponent<Button>() != null
            || RaylibColors.From(image.Color).A < byte.MaxValue)
            return;
        var box = space.ToScreen(node.WorldRect);
        float shorter = MathF.Min(box.Width, box.Height);
        // The corners are left out whole: the panel is filled everywhere between them.
        float radius = image.Shape switch
        {
            ImageShape.Rectangle => 0f,
            ImageShape.Circle or ImageShape.Pill => shorter / 2f,
            _ => MathF.Min(image.CornerRadius * space.Scale, shorter / 2f),
        };
        float across = box.Width - (2f * edgeMargin);
        float down = box.Height - (2f * edgeMargin);
        if (across <= 2f * radius || down <= 2f * radius)
            return;
        float left = box.X + edgeMargin;
        float top = box.Y + edgeMargin;
        wide[Count] = new Rectangle(left, top + radius, across, down - (2f * radius));
        tall[Count] = new Rectangle(left + radius, top, across - (2f * radius), down);
        places[Count] = place;
        Count++;
    }

    private static bool Inside(Rectangle inner, Rectangle outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y
        && inner.X + inner.Width <= outer.X + outer.Width
        && inner.Y + inner.Height <= outer.Y + outer.Height;
}
