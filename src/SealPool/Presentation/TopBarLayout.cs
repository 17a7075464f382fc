using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// Lays out the read-outs along the top of the main screen: in rows of the wide arrangement when they fit across
/// (in a row the last read-out keeps to the right edge, the others follow from the left), else in the narrow
/// arrangement's more and shorter rows, shrunk evenly when even those are too wide, but never below the size
/// they have at 100 %. What lies under them asks for <see cref="Depth"/>.
/// </summary>
public sealed class TopBarLayout : Component, IUpdatable
{
    private const float Edge = 28f;
    private const float Top = 40f;
    private const float Gap = 16f;
    private const float RowGap = 20f;

    /// <summary>The rows when there is room across: the built look.</summary>
    public RectTransform[][] wide = [];

    /// <summary>The rows for a narrow canvas (a portrait window at a large interface size).</summary>
    public RectTransform[][] narrow = [];

    /// <summary>How far down from the top of its rectangle the read-outs reach now, in canvas units.</summary>
    public float Depth { get; private set; }

    /// <summary>Where the read-outs end now, in canvas units from the bottom of the canvas.</summary>
    public float Bottom
    {
        get
        {
            var area = GameObject.RectTransform.WorldRect;
            return area.Y + area.Height - Depth;
        }
    }

    /// <summary>How far down they reach in the built look.</summary>
    public float BuiltDepth => RowsDepth(wide, 1f);

    /// <summary>True while the narrow arrangement is used.</summary>
    public bool IsNarrow { get; private set; }

    public void Update()
    {
        float room = GameObject.RectTransform.Size.X - (2f * Edge);
        IsNarrow = Widest(wide) > room + 0.5f && narrow.Length > 0;
        var rows = IsNarrow ? narrow : wide;
        float smallest = 1f / MathF.Max(1f, Scene.Ui.InterfaceScale);
        float scale = Math.Clamp(room / MathF.Max(1f, Widest(rows)), smallest, 1f);
        float y = Top * scale;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            float x = Edge;
            for (int i = 0; i < row.Length; i++)
            {
                bool right = i == row.Length - 1 && row.Length > 1;
                var anchor = right ? new Vector2(1f, 1f) : new Vector2(0f, 1f);
                var item = row[i];
                item.AnchorMin = anchor;
                item.AnchorMax = anchor;
                item.Pivot = anchor;
                item.LocalScale = new Vector3(scale, scale, 1f);
                item.AnchoredPosition = new Vector2(right ? -Edge : x, -y);
                x += (item.SizeDelta.X + Gap) * scale;
            }

            y += (RowHeight(row) + RowGap) * scale;
        }

        Depth = RowsDepth(rows, scale);
    }

    private static float RowsDepth(RectTransform[][] rows, float scale)
    {
        float depth = Top;
        for (int r = 0; r < rows.Length; r++)
            depth += RowHeight(rows[r]) + (r > 0 ? RowGap : 0f);
        return depth * scale;
    }

    private static float Widest(RectTransform[][] rows)
    {
        float widest = 0f;
        foreach (var row in rows)
        {
            float width = -Gap;
            foreach (var item in row)
                width += item.SizeDelta.X + Gap;
            widest = MathF.Max(widest, width);
        }

        return widest;
    }

    private static float RowHeight(RectTransform[] row)
    {
        float height = 0f;
        foreach (var item in row)
            height = MathF.Max(height, item.SizeDelta.Y);
        return height;
    }
}
