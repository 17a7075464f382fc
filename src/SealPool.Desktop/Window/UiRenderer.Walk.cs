using System.Numerics;
using Raylib_cs;
using SealPool.Platform;
using Image = SealPool.Platform.Image;
using Rectangle = Raylib_cs.Rectangle;
using Transform = SealPool.Platform.Transform;

namespace SealPool.Desktop.Window;

/// <summary>
/// The one walk over a node and its children: drawing it and describing a row's look for its kept picture both go
/// through <see cref="Walk"/>, so a description reads exactly the nodes and parts the drawing reads.
/// </summary>
internal sealed partial class UiRenderer
{
    private void DrawNode(Transform node, ScreenSpace space, Reached reached)
    {
        var drawing = new Drawing(this, space);
        Walk(ref drawing, node, space, reached);
    }

    /// <summary>
    /// Hands the visitor each active node laid out on a canvas, its parts and its children, in drawing order; false
    /// as soon as the visitor gives up (a description of something that cannot be kept as a picture).
    /// PERF: the visitor is a struct passed by reference, so a walk allocates nothing.
    /// </summary>
    private bool Walk<TVisitor>(ref TVisitor visitor, Transform node, ScreenSpace space, Reached reached)
        where TVisitor : struct, INodeVisitor
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf || node is not RectTransform rect)
        {
            visitor.Skip(obj);
            return true;
        }

        var box = reached.Squeeze.Apply(space.ToScreen(rect.WorldRect));
        // PERF: a long list costs only the rows in view.
        if (reached.Visible is { } inView && !Raylib.CheckCollisionRecs(box, inView))
            return true;
        var button = obj.GetComponent<Button>();
        if (!visitor.Enter(rect, box, button))
            return false;
        bool muted = reached.Muted | button is { Interactable: false };
        var squeeze = reached.Squeeze;
        if (button != null && button == held && button.Interactable)
            squeeze = new Squeeze(new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)), PressedScale);
        var image = obj.GetComponent<Image>();
        visitor.Image(image is { Enabled: true } ? image : null, rect, box, muted, button != null);
        if (obj.GetComponent<CameraImage>() is { Enabled: true } view && !visitor.CameraView(view, box, muted))
            return false;
        if (obj.GetComponent<FilePicture>() is { Enabled: true } picture && !visitor.FilePicture(picture, box, muted))
            return false;
        var text = obj.GetComponent<Text>();
        if (!visitor.Text(text is { Enabled: true } ? text : null, box, muted))
            return false;
        var scroll = obj.GetComponent<ScrollRect>();
        var visible = reached.Visible;
        if (scroll != null)
        {
            if (!visitor.List(box))
                return false;
            visible = box;
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (node == drawingRoot)
                drawingChild = i;
            bool kept = reached.Rows && visible is { } inList && squeeze.Scale is 0f or 1f && !muted
                ? visitor.Row(child, inList)
                : Walk(ref visitor, child, space, new Reached(muted, squeeze, visible, Rows: scroll != null && child == scroll.Content));
            if (!kept)
                return false;
        }

        visitor.Leave(scroll != null);
        return true;
    }

    /// <summary>
    /// How the walk reaches a node: greyed under a locked button, squeezed under a held one, cut to a scrolling
    /// list's rectangle (a node wholly outside it is passed by), and whether its children are the list's rows.
    /// </summary>
    private readonly record struct Reached(bool Muted, Squeeze Squeeze, Rectangle? Visible, bool Rows);

    /// <summary>What a walk does with each node it reaches; a method returning false ends the walk.</summary>
    private interface INodeVisitor
    {
        /// <summary>A node that draws nothing, itself or below: inactive, or not laid out on a canvas.</summary>
        void Skip(GameObject obj);

        bool Enter(RectTransform rect, Rectangle box, Button? button);

        /// <param name="image">The node's image when enabled.</param>
        void Image(Image? image, RectTransform rect, Rectangle box, bool muted, bool isButton);

        bool CameraView(CameraImage view, Rectangle box, bool muted);

        bool FilePicture(FilePicture picture, Rectangle box, bool muted);

        /// <param name="text">The node's text when enabled.</param>
        bool Text(Text? text, Rectangle box, bool muted);

        /// <summary>The node is a scrolling list: its content's children are its rows, shown only inside it.</summary>
        bool List(Rectangle box);

        /// <summary>A row of a scrolling list, neither squeezed nor greyed, with the list's rectangle.</summary>
        bool Row(Transform row, Rectangle visible);

        /// <summary>The node's children are done.</summary>
        void Leave(bool wasList);
    }

    /// <summary>Draws what it reaches, but for what an opaque panel drawn later hides wholly.</summary>
    private struct Drawing(UiRenderer renderer, ScreenSpace space) : INodeVisitor
    {
        private bool hidden;

        public readonly void Skip(GameObject obj)
        {
        }

        public bool Enter(RectTransform rect, Rectangle box, Button? button)
        {
            // PERF: what an opaque panel drawn later hides wholly (with its outline, shadow and glyph edges) is not drawn.
            hidden = renderer.hiding != null && renderer.hiding.HidesBefore(Grow(box, 8f * space.Scale), renderer.drawingCanvas, renderer.drawingChild);
            return true;
        }

        public readonly void Image(Image? image, RectTransform rect, Rectangle box, bool muted, bool isButton)
        {
            // A picture under a card drawn after it is neither drawn nor made.
            if (image != null && !hidden && (image.Sprite == null || !CoveredPictures.Hides(rect, space)))
                renderer.DrawImage(image, box, space.Scale, muted, isButton);
        }

        public readonly bool CameraView(CameraImage view, Rectangle box, bool muted)
        {
            if (!hidden)
                renderer.cameraViews.Draw(view, box, ToRaylib(view.Color, muted));
            return true;
        }

        public readonly bool FilePicture(FilePicture picture, Rectangle box, bool muted)
        {
            if (!hidden)
                renderer.filePictures.Draw(picture, box, ToRaylib(picture.Color, muted));
            return true;
        }

        public readonly bool Text(Text? text, Rectangle box, bool muted)
        {
            if (text is { Value.Length: > 0 } && !hidden)
                renderer.DrawText(text, box, space.Scale, muted);
            return true;
        }

        public readonly bool List(Rectangle box)
        {
            Raylib.BeginScissorMode((int)box.X, (int)box.Y, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            return true;
        }

        public readonly bool Row(Transform row, Rectangle visible)
        {
            renderer.DrawRow(row, space, visible);
            return true;
        }

        public readonly void Leave(bool wasList)
        {
            renderer.rowPictures.EndRun();
            if (wasList)
                Raylib.EndScissorMode();
        }
    }

    /// <summary>
    /// Adds to <see cref="Hash"/> everything the drawing reads of what it reaches, in layout units (a scrolled row
    /// keeps its look exactly), and widens <see cref="Reach"/> by what it draws; gives up on what cannot be kept as a
    /// picture: a held button, a camera view, a picture file (decoded while it shows), a scrolling list, and, when
    /// measured, a text too long for its box.
    /// </summary>
    private struct Description(UiRenderer renderer, ScreenSpace space, bool measure, HashCode hash, Reach reach) : INodeVisitor
    {
        public HashCode Hash = hash;
        public Reach Reach = reach;

        public void Skip(GameObject obj) => Hash.Add(obj.ActiveSelf);

        public bool Enter(RectTransform rect, Rectangle box, Button? button)
        {
            Hash.Add(true);
            Hash.Add(rect.LocalRect);
            Hash.Add(rect.LocalPosition);
            Hash.Add(rect.LocalScale);
            if (button == null)
                return true;
            Hash.Add(button.Interactable);
            return button != renderer.held;
        }

        public void Image(Image? image, RectTransform rect, Rectangle box, bool muted, bool isButton)
        {
            Hash.Add(image != null);
            if (image == null)
                return;
            if (image.Sprite is { } sprite)
            {
                Hash.Add(sprite.Name);
                Hash.Add(renderer.sprites.Shown(sprite.Name));
            }

            Hash.Add(image.Color);
            Hash.Add(image.Shape);
            Hash.Add(image.CornerRadius);
            Hash.Add(image.Outline);
            float scale = space.Scale;
            Reach.Add(Grow(box, image.Outline.A > 0f ? MathF.Max(1.5f, 5f * scale) : 0f));
            if (isButton)
                Reach.Add(new Rectangle(box.X, box.Y + (6f * scale), box.Width, box.Height));
        }

        public readonly bool CameraView(CameraImage view, Rectangle box, bool muted) => false;

        public readonly bool FilePicture(FilePicture picture, Rectangle box, bool muted) => false;

        public bool Text(Text? text, Rectangle box, bool muted)
        {
            Hash.Add(text != null);
            if (text == null)
                return true;
            Hash.Add(text.Value);
            Hash.Add(text.Color);
            Hash.Add(text.Outline);
            Hash.Add(text.FontSize);
            Hash.Add(text.Alignment);
            float scale = space.Scale;
            // A text that fits stays in its box, but for its outline and the edges of its glyphs.
            if (measure && text.Value.Length > 0)
            {
                renderer.fonts.FittedSize(text.Value, box, PixelSize(text, scale), renderer.smallestText, renderer.language, out bool fits, out _);
                if (!fits)
                    return false;
            }

            Reach.Add(Grow(box, 8f * scale));
            return true;
        }

        public readonly bool List(Rectangle box) => false;

        /// <summary>Not reached: a description gives up at the list.</summary>
        public readonly bool Row(Transform row, Rectangle visible) => false;

        public readonly void Leave(bool wasList)
        {
        }
    }
}
