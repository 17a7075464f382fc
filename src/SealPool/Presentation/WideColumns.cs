using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// Lays a scrolling list's rows out in more columns while the canvas is wider than it is tall, and widens the list's
/// panel and view to match, so a landscape window shows the list at once where a portrait one scrolls; back to the
/// built columns in a portrait canvas. The rows are placed from the top middle of the content, in reading order; a
/// panel whose rows then need less than its view's height gives up the room left over.
/// </summary>
public sealed class WideColumns : Component, IUpdatable
{
    /// <summary>The panel, the scrolling view and the content whose children are the rows.</summary>
    public RectTransform? panel;

    public RectTransform? view;

    public RectTransform? content;

    /// <summary>The view's scrollbar, as tall as the view.</summary>
    public RectTransform? scrollbar;

    /// <summary>One row's size, and the room between two rows (either way).</summary>
    public Vector2 rowSize;

    public float gap;

    /// <summary>Columns as built, and in a landscape canvas.</summary>
    public int narrowColumns = 1;

    public int wideColumns = 2;

    // The panel's, view's and content's sizes as built, and the layout last made.
    private Vector2 builtPanel, builtView, builtContent, builtScrollbar;
    private int columns;
    private int rowsLaidOut = -1;

    /// <summary>Columns the rows stand in now.</summary>
    public int Columns => columns;

    protected internal override void Start()
    {
        builtPanel = panel?.SizeDelta ?? Vector2.Zero;
        builtView = view?.SizeDelta ?? Vector2.Zero;
        builtContent = content?.SizeDelta ?? Vector2.Zero;
        builtScrollbar = scrollbar?.SizeDelta ?? Vector2.Zero;
        columns = narrowColumns;
    }

    public void Update()
    {
        if (panel == null || view == null || content == null)
            return;
        var canvas = Scene.Ui.CanvasSize;
        float widened = (wideColumns - narrowColumns) * (rowSize.X + gap);
        // Wide only where the widened panel fits beside a margin of a row's height on each side.
        int wanted = canvas.X > canvas.Y && canvas.X >= builtPanel.X + widened + (2f * rowSize.Y) ? wideColumns : narrowColumns;
        int rows = content.ChildCount;
        if (wanted == columns && rows == rowsLaidOut)
            return;
        columns = wanted;
        rowsLaidOut = rows;

        float extra = (columns - narrowColumns) * (rowSize.X + gap);
        int lines = (rows + columns - 1) / columns;
        float height = columns == narrowColumns ? builtContent.Y : (lines * (rowSize.Y + gap)) - gap;
        float spare = columns == narrowColumns ? 0f : MathF.Max(0f, builtView.Y - height);
        panel.SizeDelta = builtPanel + new Vector2(extra, -spare);
        view.SizeDelta = builtView + new Vector2(extra, -spare);
        scrollbar?.SizeDelta = builtScrollbar - new Vector2(0f, spare);
        content.SizeDelta = new Vector2(builtContent.X + extra, height);

        float left = -((columns * rowSize.X) + ((columns - 1) * gap)) / 2f;
        for (int i = 0; i < rows; i++)
        {
            var row = content.GetChild(i) as RectTransform;
            row?.AnchoredPosition = new Vector2(
                left + (rowSize.X / 2f) + ((i % columns) * (rowSize.X + gap)),
                -(i / columns) * (rowSize.Y + gap));
        }
    }
}
