using System.Numerics;

namespace SealPool.Platform;

/// <summary>An axis-aligned rectangle: origin at the bottom-left corner, y up.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>Whether the two share more than an edge.</summary>
    public bool Overlaps(Rect other) => X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;
}

/// <summary>
/// The layout of a UI object inside its parent's rectangle: anchors, pivot, size and offset, in canvas units
/// (the canvas is at least 1080 x 1920 units, origin bottom left, y up). The local position of a UI object is
/// its pivot relative to the parent's pivot, as for 3D objects.
/// </summary>
public sealed class RectTransform : Transform
{
    private float localZ;

    internal RectTransform(GameObject gameObject)
        : base(gameObject)
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect();
            return (parent.Size * (AnchorMax - AnchorMin)) + SizeDelta;
        }
    }

    /// <summary>This object's rectangle in its own space (origin at the pivot, unscaled).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            var min = -size * Pivot;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + AnchoredPosition;
            return new Vector3(p.X, p.Y, localZ);
        }

        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            localZ = value.Z;
        }
    }

    /// <summary>This object's rectangle in canvas space, with the scales of its ancestors applied.</summary>
    public Rect WorldRect
    {
        get
        {
            var local = LocalRect;
            var min = TransformPoint(new Vector3(local.X, local.Y, 0f));
            var max = TransformPoint(new Vector3(local.X + local.Width, local.Y + local.Height, 0f));
            return new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        }
    }

    /// <summary>Fills the parent completely.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 on each axis) with a size and an offset.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
    }

    /// <summary>The parent's rectangle in the parent's space; for a root object the canvas in canvas space.</summary>
    private Rect ParentRect()
    {
        if (Parent is RectTransform parent)
            return parent.LocalRect;
        var canvas = GameObject.Scene.Ui.CanvasSize;
        return new Rect(0f, 0f, canvas.X, canvas.Y);
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect();
        var anchor = AnchorMin + ((AnchorMax - AnchorMin) * Pivot);
        return parent.Min + (parent.Size * anchor);
    }
}
