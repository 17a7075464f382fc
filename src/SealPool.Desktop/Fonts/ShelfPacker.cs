namespace SealPool.Desktop.Fonts;

/// <summary>Places rectangles left to right in rows; glyphs of one size are similar in height, so rows waste little.</summary>
internal sealed class ShelfPacker(int width, int height)
{
    private int x;
    private int y;
    private int rowHeight;

    public bool TryPack(int w, int h, out int left, out int top)
    {
        left = top = 0;
        if (w > width)
            return false;
        if (x + w > width)
        {
            y += rowHeight;
            x = 0;
            rowHeight = 0;
        }

        if (y + h > height)
            return false;
        (left, top) = (x, y);
        x += w;
        rowHeight = Math.Max(rowHeight, h);
        return true;
    }
}
