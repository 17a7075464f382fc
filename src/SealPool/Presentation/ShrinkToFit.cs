using System.Numerics;
using SealPool.Platform;

namespace SealPool.Presentation;

/// <summary>
/// Keeps UI objects that hang from one anchor point of their parent (a dialog's panel, a row of controls, the
/// tutorial's panels) inside the parent's rectangle less a margin: when their built layout is too large at the
/// player's interface size, they shrink together about that point, but never below the size they have at 100 %,
/// where every screen is built to fit. Checked every frame, as the window and the interface size change at any time.
/// </summary>
public sealed class ShrinkToFit : Component, IUpdatable
{
    /// <summary>The objects fitted together; none: this object alone.</summary>
    public RectTransform[] members = [];

    /// <summary>Room kept free at each side of the parent, in canvas units.</summary>
    public float margin = 8f;

    /// <summary>Room kept free at the parent's bottom (for the row of controls there), in canvas units.</summary>
    public float clearBelow;

    /// <summary>
    /// True when the members hold texts, which must not get smaller than at 100 %; a row of pictures alone may
    /// shrink further to fit a narrow safe area.
    /// </summary>
    public bool holdsText = true;

    /// <summary>When set, the members also keep below the read-outs along the top.</summary>
    public TopBarLayout? clearOf;

    /// <summary>
    /// How far above their built place the members stand before they are fitted in, in canvas units: a large raise
    /// stands them at the top of the room, a large negative one at its foot (see <see cref="PanelClearance"/>).
    /// </summary>
    public float raise;

    private Vector2[] built = [];

    /// <summary>The scale the members have now.</summary>
    public float Scale { get; private set; } = 1f;

    public void Update()
    {
        if (members.Length == 0)
            members = [GameObject.RectTransform];
        if (built.Length != members.Length)
        {
            built = new Vector2[members.Length];
            for (int i = 0; i < members.Length; i++)
                built[i] = members[i].AnchoredPosition;
        }

        if (members[0].Parent is not RectTransform parent)
            return;
        var (scale, shift, _) = Fit(parent.LocalRect, raise);
        Scale = scale;
        var lift = new Vector2(0f, raise);
        for (int i = 0; i < members.Length; i++)
        {
            members[i].LocalScale = new Vector3(Scale, Scale, 1f);
            members[i].AnchoredPosition = ((built[i] + lift) * Scale) + shift;
        }
    }

    /// <summary>The rectangle, in the parent's space, that the members would cover fitted in at <paramref name="at"/> as the raise.</summary>
    public Rect CoverAt(float at) =>
        built.Length == members.Length && members.Length > 0 && members[0].Parent is RectTransform parent ? Fit(parent.LocalRect, at).Cover : default;

    /// <summary>
    /// The members' scale, how far they move so that they lie inside after it where they can, and the rectangle they
    /// then cover.
    /// </summary>
    private (float Scale, Vector2 Shift, Rect Cover) Fit(Rect parent, float lift)
    {
        var anchor = parent.Min + (parent.Size * members[0].AnchorMin);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int i = 0; i < members.Length; i++)
        {
            var member = members[i];
            var pivot = anchor + built[i] + new Vector2(0f, lift);
            var own = member.LocalRect;
            low = Vector2.Min(low, pivot + own.Min);
            high = Vector2.Max(high, pivot + own.Max);
            // A part that sticks out (a close control on the corner) must stay inside too.
            for (int c = 0; c < member.ChildCount; c++)
            {
                if (member.GetChild(c) is not RectTransform part)
                    continue;
                var at = new Vector2(part.LocalPosition.X, part.LocalPosition.Y);
                var r = part.LocalRect;
                low = Vector2.Min(low, pivot + at + r.Min);
                high = Vector2.Max(high, pivot + at + r.Max);
            }
        }

        var min = new Vector2(parent.X + margin, parent.Y + margin + clearBelow);
        var max = new Vector2(parent.X + parent.Width - margin, parent.Y + parent.Height - margin - (clearOf?.Depth ?? 0f));
        float scale = 1f;
        scale = Limit(scale, anchor.X - low.X, anchor.X - min.X);
        scale = Limit(scale, high.X - anchor.X, max.X - anchor.X);
        scale = Limit(scale, anchor.Y - low.Y, anchor.Y - min.Y);
        scale = Limit(scale, high.Y - anchor.Y, max.Y - anchor.Y);
        // Smaller would make the texts smaller than at 100 %: the members move over instead, as far as there is room.
        float smallest = holdsText ? 1f / MathF.Max(1f, Scene.Ui.InterfaceScale) : 0f;
        scale = Math.Clamp(scale, smallest, 1f);
        var from = anchor + ((low - anchor) * scale);
        var to = anchor + ((high - anchor) * scale);
        var shift = new Vector2(Move(from.X, to.X, min.X, max.X), Move(from.Y, to.Y, min.Y, max.Y));
        return (scale, shift, new Rect(from.X + shift.X, from.Y + shift.Y, to.X - from.X, to.Y - from.Y));
    }

    /// <summary>The move that brings [from, to] inside [min, max], or centres it there when it is longer.</summary>
    private static float Move(float from, float to, float min, float max)
    {
        if (to - from > max - min)
            return ((min + max) / 2f) - ((from + to) / 2f);
        return from < min ? min - from : to > max ? max - to : 0f;
    }

    /// <summary>The scale at which a reach from the anchor stays within the room on that side.</summary>
    private static float Limit(float scale, float reach, float room) => reach > 0.5f ? MathF.Min(scale, room / reach) : scale;
}
