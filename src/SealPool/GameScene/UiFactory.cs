/*
 * Creates UI objects in two layers. Group and Fill make a bare child, either placed at an anchor
 * or stretched over its parent, and the other child builders add an Image or Text to one of those.
 * Button combines them: an image as its background, with the icon and caption as children of that
 * image. Canvas alone takes a Scene, because it makes a root; the rest find the scene through the
 * parent.
 */
using System.Numerics;
using SealPool.Platform;

namespace SealPool.GameScene;

/// <summary>Small builders for UI objects with the game's look.</summary>
public static class UiFactory
{
    /// <summary>A root canvas that fills the screen.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder, bool active = true)
    {
        var obj = scene.CreateUiObject(name);
        obj.RectTransform.Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        // Passing active as false gives a screen that is fully set up but stays hidden until
        // something activates it.
        obj.SetActive(active);
        return obj;
    }

    /// <summary>An empty rectangle (a group) placed at an anchor point of its parent.</summary>
    public static GameObject Group(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var obj = parent.GameObject.Scene.CreateUiObject(name, parent);
        obj.RectTransform.Place(anchor, size, offset);
        return obj;
    }

    /// <summary>A group that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name, float inset = 0f)
    {
        // Inset goes straight to Stretch; the default of 0 covers the whole parent.
        var obj = parent.GameObject.Scene.CreateUiObject(name, parent);
        obj.RectTransform.Stretch(inset);
        return obj;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color,
        ImageShape shape = ImageShape.RoundedRectangle, Sprite? sprite = null)
    {
        var obj = Group(parent, name, anchor, size, offset);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A full-screen dimmer that also catches taps behind a dialog.</summary>
    public static Image Dimmer(Transform parent, string name = "Dim")
    {
        // RaycastTarget is left untouched here, unlike on a button's icon; switching it off would
        // let taps through to whatever lies behind.
        var obj = Fill(parent, name);
        var image = obj.AddComponent<Image>();
        image.Color = Palette.Dim;
        image.Shape = ImageShape.Rectangle;
        return image;
    }

    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string value,
        float fontSize = 48f, Color? color = null, TextAlignment alignment = TextAlignment.Center) =>
        AddText(Group(parent, name, anchor, size, offset), value, fontSize, color, alignment);

    /// <summary>A text that fills its parent.</summary>
    public static Text FillText(Transform parent, string name, string value, float fontSize, Color? color = null,
        TextAlignment alignment = TextAlignment.Center) =>
        AddText(Fill(parent, name), value, fontSize, color, alignment);

    /// <summary>A rounded button with an optional caption child named "Text" and an optional icon child named "Icon".</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color,
        string? caption = null, Sprite? icon = null, float fontSize = 44f, ImageShape shape = ImageShape.RoundedRectangle)
    {
        // The background image and the Button share one object, so the children below hang from
        // the button itself.
        var image = Image(parent, name, anchor, size, offset, color, shape);
        image.Outline = Color.FromBytes(255, 255, 255, 200);
        var button = image.GameObject.AddComponent<Button>();
        if (icon != null)
        {
            // The shorter side sets the square's size, so the icon fits inside wide and tall
            // buttons alike. A 200 by 100 button gives a side of 72 without a caption, or 50 with
            // one, shifted by 12 in y to leave room for the text.
            float side = MathF.Min(size.X, size.Y) * (caption == null ? 0.72f : 0.5f);
            var iconOffset = caption == null ? Vector2.Zero : new Vector2(0f, size.Y * 0.12f);
            var iconImage = Image(image.Transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(side, side), iconOffset, Color.White, sprite: icon);
            // The icon covers part of the button, so it must not take the presses meant for the
            // background image.
            iconImage.RaycastTarget = false;
        }

        if (caption != null)
        {
            // Without an icon the caption gets the whole button. With one it gets a strip at the
            // anchor (0.5, 0): on a 200 by 100 button, 192 wide and 36 high with a y offset of 4.
            var label = icon == null
                ? FillText(image.Transform, "Text", caption, fontSize)
                : Text(image.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(size.X - 8f, size.Y * 0.36f), new Vector2(0f, size.Y * 0.04f), caption, fontSize);
            label.Color = Palette.Text;
        }

        return button;
    }

    /// <summary>
    /// Expects an object that is already placed or stretched, since it sets no geometry. A null
    /// colour becomes Palette.Text.
    /// </summary>
    private static Text AddText(GameObject obj, string value, float fontSize, Color? color, TextAlignment alignment)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Palette.Text;
        text.Alignment = alignment;
        return text;
    }
}
