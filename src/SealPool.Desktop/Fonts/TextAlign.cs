/*
 * Horizontal and vertical text placement choices, defaulting to Left and Top (zero).
 */
namespace SealPool.Desktop.Fonts;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
