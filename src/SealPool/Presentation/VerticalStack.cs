using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// Lays the children of a list out from the top down in sibling order and makes the list as tall as its rows,
/// so a scroll view knows how far it can scroll. Hidden children take no room.
/// </summary>
public sealed class VerticalStack : Component, IUpdatable
{
    /// <summary>Room between two rows, in canvas units.</summary>
    public float spacing = 16f;

    /// <summary>Room above the first row and below the last.</summary>
    public float padding = 16f;

    public void Update()
    {
        var list = GameObject.RectTransform;
        float y = -padding;
        int rows = 0;
        for (int i = 0; i < list.ChildCount; i++)
        {
            if (list.GetChild(i) is not RectTransform row || !row.GameObject.ActiveSelf)
                continue;
            row.AnchorMin = new Vector2(0.5f, 1f);
            row.AnchorMax = new Vector2(0.5f, 1f);
            row.Pivot = new Vector2(0.5f, 1f);
            row.AnchoredPosition = new Vector2(0f, y);
            y -= row.SizeDelta.Y + spacing;
            rows++;
        }

        float height = rows == 0 ? 0f : -y - spacing + padding;
        list.SizeDelta = new Vector2(list.SizeDelta.X, height);
    }
}
