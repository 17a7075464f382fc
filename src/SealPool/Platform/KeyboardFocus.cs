using System.Numerics;

namespace SealPool.Platform;

/// <summary>
/// Tab and Shift+Tab move a focus over the usable buttons of the panel on top (a canvas whose dimmer covers what
/// lies under it, or one that holds the focus as a dialog would) and of any banners above it, or of the main screen
/// and its banners when no panel is open, in reading order; Enter or Space presses the focused button. A button that
/// is locked but says why it is (a purchase the hearts do not cover) can be focused and pressed too. The focus
/// scrolls a list to show its button.
/// While the keyboard is in use, a panel that opens over the focus waits for the first Tab, and when it closes the
/// focus goes back to the button it was on there (the one that opened it); a focused button that goes away hands the
/// focus to the next one in reading order.
/// </summary>
internal sealed class KeyboardFocus(UiSystem ui)
{
    // Buttons whose middles lie within this many canvas units of each other in height read as one line.
    private const float LineBand = 60f;
    private const float ScrollMargin = 24f;

    // Panels open one over another are remembered this deep; a deeper one forgets the oldest.
    private const int RememberedPanels = 8;
    private const int RememberedPresses = 4;

    /// <summary>
    /// Lines from the top, left to right along a line. A scrolling list reads as one block where its view stands, so
    /// its rows scrolled out of sight still come before what lies under the list.
    /// </summary>
    private static readonly Comparison<Button> ReadingOrder = static (a, b) =>
    {
        var listA = ListOf(a);
        var listB = ListOf(b);
        if (listA != listB)
        {
            int block = Compare(Place(a, listA), Place(b, listB));
            if (block != 0)
                return block;
        }

        return Compare(a.GameObject.RectTransform.WorldRect.Center, b.GameObject.RectTransform.WorldRect.Center);
    };

    private readonly List<Button> usable = [];

    // The panels under the one on top (null: the main screen), each with the button the focus was on there and the
    // buttons last pressed there (a mode's toggle, which takes the focus back when the mode's controls go away).
    private readonly List<(Canvas? Panel, Button? Focus, Button[] Pressed)> under = new(RememberedPanels);

    private Button? current;

    // True when the player moved the focus onto the current button (a Tab); false when the focus was carried there.
    private bool movedThere;

    // The buttons the keyboard pressed last on this panel, the latest last.
    private readonly List<Button> pressed = new(RememberedPresses);
    private Canvas? panel;

    // Where the focused button was when it went away, until the player moves on: a button that shows up there (the
    // tutorial's next step) takes the focus.
    private Rect? vacated;
    private bool inUse;

    public Button? Current => current != null && IsUsable(current) ? current : null;

    /// <summary>The mouse was used: the focus is hidden and forgets the panels it came through.</summary>
    public void Clear()
    {
        current = null;
        pressed.Clear();
        under.Clear();
        vacated = null;
        inUse = false;
    }

    public void ProcessKeys(IInput input)
    {
        bool next = input.GetKeyDown(NavigationKey.Next);
        bool previous = input.GetKeyDown(NavigationKey.Previous);
        bool press = input.GetKeyDown(NavigationKey.Press);
        if (!inUse && (next || previous || press))
        {
            inUse = true;
            panel = TopPanel();
            pressed.Clear();
        }

        if (next || previous || press)
            vacated = null;
        if (next)
            Move(backwards: false);
        else if (previous)
            Move(backwards: true);
        if (press && Current is { } button)
        {
            pressed.Remove(button);
            if (pressed.Count == RememberedPresses)
                pressed.RemoveAt(0);
            pressed.Add(button);
            // A button that was shown a moment ago and that the focus was carried to takes no Enter: the key was
            // pressed twice, and the second press was meant for the button the first one took away.
            if (!movedThere && button.JustShown)
                GameLog.Debug($"Keyboard: {button.GameObject.Name} was shown a moment ago; the press is taken for a repeat.");
            else if (!button.Press())
                GameLog.Debug($"Keyboard: {button.GameObject.Name} is locked.");
        }
    }

    /// <summary>
    /// After the frame's steps: a panel opened over the focus, so the focus is remembered and waits for a Tab there;
    /// or the panel closed, so the focus returns to where it was under it; or the focused button went away, so the
    /// button last pressed that is still there (a mode's toggle) or else the next one takes the focus, until a button
    /// shows up where the one that went away was.
    /// </summary>
    public void FollowPanels()
    {
        if (!inUse)
            return;
        var top = TopPanel();
        if (top != panel)
        {
            int back = under.Count - 1;
            while (back >= 0 && under[back].Panel != top)
                back--;
            if (back >= 0)
            {
                current = under[back].Focus;
                pressed.Clear();
                pressed.AddRange(under[back].Pressed);
                under.RemoveRange(back, under.Count - back);
            }
            else
            {
                if (under.Count == RememberedPanels)
                    under.RemoveAt(0);
                under.Add((panel, current, [.. pressed]));
                current = null;
                pressed.Clear();
            }

            panel = top;
            vacated = null;
            movedThere = false;
        }

        if (current is { } gone && !gone.GameObject.ActiveInHierarchy)
        {
            Collect();
            current = LastPressedInWalk() ?? (usable.Count == 0 ? null : usable[Following(gone, backwards: false)]);
            movedThere = false;
            var place = gone.GameObject.RectTransform.WorldRect;
            // A place that another button already fills (one the same change brought back) is no empty place.
            vacated = IndexAt(place) < 0 ? place : null;
            usable.Clear();
        }
        else if (vacated is { } place)
        {
            TakeVacatedPlace(place);
        }
    }

    private void TakeVacatedPlace(Rect place)
    {
        Collect();
        int at = IndexAt(place);
        if (at >= 0)
        {
            current = usable[at];
            movedThere = false;
            vacated = null;
        }

        usable.Clear();
    }

    /// <summary>The collected button whose middle lies in the place; -1 when none does.</summary>
    private int IndexAt(Rect place)
    {
        for (int i = 0; i < usable.Count; i++)
        {
            if (place.Contains(usable[i].GameObject.RectTransform.WorldRect.Center))
                return i;
        }

        return -1;
    }

    private Button? LastPressedInWalk()
    {
        for (int i = pressed.Count - 1; i >= 0; i--)
        {
            if (usable.Contains(pressed[i]))
                return pressed[i];
        }

        return null;
    }

    /// <summary>
    /// Pressable (or saying why not) and drawn: a button whose picture is switched off is not offered, nor one that
    /// runs nothing (a cover that only takes the tap) or lies under such a cover, nor a dialog's backdrop.
    /// </summary>
    private static bool IsUsable(Button b) =>
        !b.Backdrop && (b.CanPress || (b.ExplainsRefusal && b.Enabled && b.GameObject.ActiveInHierarchy))
        && b.HasListeners && IsDrawn(b) && !IsCovered(b);

    /// <summary>Its own picture is on; a button without one is drawn by its children (a plus sign over a spot).</summary>
    private static bool IsDrawn(Button b)
    {
        if (b.GameObject.GetComponent<Graphic>() is { } own)
            return own.Enabled;
        var node = b.Transform;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<Graphic>() is { Enabled: true })
                return true;
        }

        return false;
    }

    private static bool IsCovered(Button b)
    {
        var node = b.Transform;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<Button>() is { HasListeners: false } && child.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true })
                return true;
        }

        return false;
    }

    private void Move(bool backwards)
    {
        Collect();
        if (usable.Count == 0)
        {
            current = null;
            return;
        }

        int count = usable.Count;
        int at = current == null ? -1 : usable.IndexOf(current);
        if (at >= 0)
            at = (at + (backwards ? count - 1 : 1)) % count;
        else if (current == null)
            at = backwards ? count - 1 : 0;
        else
            at = Following(current, backwards);
        current = usable[at];
        movedThere = true;
        usable.Clear();
        ScrollIntoView(current);
    }

    private static int Compare(Vector2 a, Vector2 b)
    {
        int line = MathF.Floor(-a.Y / LineBand).CompareTo(MathF.Floor(-b.Y / LineBand));
        return line != 0 ? line : a.X.CompareTo(b.X);
    }

    private static ScrollRect? ListOf(Button b) => b.Transform.Parent is { } parent ? UiSystem.FindUp<ScrollRect>(parent.GameObject) : null;

    /// <summary>A button's place, or the place of the top of the list it lies in.</summary>
    private static Vector2 Place(Button b, ScrollRect? list)
    {
        if (list == null)
            return b.GameObject.RectTransform.WorldRect.Center;
        var view = list.GameObject.RectTransform.WorldRect;
        return new Vector2(view.Center.X, view.Y + view.Height);
    }

    /// <summary>
    /// From a button that is not in the walk (locked or gone): the first one at its place or after it, or the last one
    /// at its place or before it (a tutorial step that takes the place of the one pressed).
    /// </summary>
    private int Following(Button from, bool backwards)
    {
        if (backwards)
        {
            for (int i = usable.Count - 1; i >= 0; i--)
            {
                if (ReadingOrder(usable[i], from) <= 0)
                    return i;
            }

            return usable.Count - 1;
        }

        for (int i = 0; i < usable.Count; i++)
        {
            if (ReadingOrder(usable[i], from) >= 0)
                return i;
        }

        return 0;
    }

    /// <summary>The first shown canvas, from the top down, that keeps the focus to itself; null when none does.</summary>
    private Canvas? TopPanel()
    {
        var shown = ui.Canvases();
        for (int i = 0; i < shown.Count; i++)
        {
            if (HoldsFocus(shown[i]))
                return shown[i];
        }

        return null;
    }

    /// <summary>The usable buttons from the topmost canvas down to the first that holds the focus, in reading order.</summary>
    private void Collect()
    {
        usable.Clear();
        var shown = ui.Canvases();
        for (int i = 0; i < shown.Count; i++)
        {
            Gather(shown[i].Transform);
            if (HoldsFocus(shown[i]))
                break;
        }

        usable.Sort(ReadingOrder);
    }

    /// <summary>True for a dialog canvas, or one whose shown child catches every tap on it (a dimmer behind a dialog).</summary>
    internal static bool HoldsFocus(Canvas canvas)
    {
        if (canvas.Modal)
            return true;
        var whole = canvas.GameObject.RectTransform.WorldRect;
        for (int i = 0; i < canvas.Transform.ChildCount; i++)
        {
            var child = canvas.Transform.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true }
                && child is RectTransform rect && rect.WorldRect.Size.X >= whole.Width - 1f && rect.WorldRect.Size.Y >= whole.Height - 1f)
                return true;
        }

        return false;
    }

    private void Gather(Transform node)
    {
        if (!node.GameObject.ActiveSelf)
            return;
        // A button inside another is a part of it (a ring around a control), not a stop of its own, even while
        // the outer one is locked.
        if (node.GameObject.GetComponent<Button>() is { } button && node is RectTransform)
        {
            if (IsUsable(button))
                usable.Add(button);
            return;
        }

        for (int i = 0; i < node.ChildCount; i++)
            Gather(node.GetChild(i));
    }

    /// <summary>A button in a scrolling list that lies outside the list's view scrolls into it.</summary>
    private static void ScrollIntoView(Button button)
    {
        if (ListOf(button) is not { } list)
            return;
        var view = list.GameObject.RectTransform.WorldRect;
        var rect = button.GameObject.RectTransform.WorldRect;
        float scale = list.Transform.LossyScale.Y;
        if (rect.Y < view.Y)
            list.ScrollBy((view.Y - rect.Y + ScrollMargin) / scale);
        else if (rect.Y + rect.Height > view.Y + view.Height)
            list.ScrollBy(-(rect.Y + rect.Height - view.Y - view.Height + ScrollMargin) / scale);
    }
}
