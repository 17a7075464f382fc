using SealPool.Platform;
using Image = SealPool.Platform.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace SealPool.Desktop.Window;

/// <summary>
/// Pictures laid out wholly under an opaque plain card drawn after them on the same parent (a keyring under its "?"
/// card in the collection note): nobody can see them, so they are neither drawn nor made. The card's rounded corners
/// leave only the picture's own clear corners showing. The card's layout box counts, not the box it shrinks to
/// while held, so pressing a card shows nothing of what it covers.
/// </summary>
internal static class CoveredPictures
{
    public static bool Hides(RectTransform picture, ScreenSpace space)
    {
        var parent = picture.Parent;
        if (parent == null)
            return false;
        var box = space.ToScreen(picture.WorldRect);
        bool after = false;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling == picture)
            {
                after = true;
                continue;
            }

            if (after && sibling is RectTransform card && card.GameObject.ActiveSelf
                && card.GameObject.GetComponent<Image>() is { Enabled: true, Sprite: null } image
                && RaylibColors.From(image.Color).A == byte.MaxValue
                && Inside(box, space.ToScreen(card.WorldRect)))
                return true;
        }

        return false;
    }

    private static bool Inside(Rectangle inner, Rectangle outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y
        && inner.X + inner.Width <= outer.X + outer.Width
        && inner.Y + inner.Height <= outer.Y + outer.Height;
}
