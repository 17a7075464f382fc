using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// Keeps a line or panel hung from the top of the screen (a notice, the explanation panel) the built distance
/// below the read-outs along the top, however many rows they take, and narrows it evenly when it is wider than
/// its parent, but never below its size at 100 %.
/// </summary>
public sealed class UnderTopBar : Component, IUpdatable
{
    private const float Margin = 16f;

    public TopBarLayout? bar;

    private float gap = float.NaN;

    public void Update()
    {
        if (bar == null || GameObject.RectTransform.Parent is not RectTransform parent)
            return;
        var rect = GameObject.RectTransform;
        if (float.IsNaN(gap))
            gap = -rect.AnchoredPosition.Y - bar.BuiltDepth;
        float smallest = 1f / MathF.Max(1f, Scene.Ui.InterfaceScale);
        float scale = Math.Clamp((parent.Size.X - (2f * Margin)) / MathF.Max(1f, rect.SizeDelta.X), smallest, 1f);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -(bar.Depth + (gap * scale)));
    }
}
