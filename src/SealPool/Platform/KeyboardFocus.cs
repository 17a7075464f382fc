namespace SealPool.Platform;

/// <summary>
/// Tab and Shift+Tab move a focus over the usable buttons of the panel on top (a canvas whose dimmer covers what
/// lies under it) and of any banners above it, or of the main screen and its banners when no panel is open, in
/// reading order; Enter or Space presses the focused button. A button that is locked
/// but says why it is (a purchase the hearts do not cover) can be focused and pressed too. The focus scrolls
/// a list to show its button.
/// </summary>
internal sealed class KeyboardFocus(UiSystem ui)
{
    // Buttons whose middles lie within this many canvas units of each other in height read as one line.
    private const float LineBand = 60f;
    private const float ScrollMargin = 24f;

    private readonly List<Button> usable = [];

    private Button? current;

    public Button? Current => current != null && IsUsable(current) ? current : null;

    public void Clear() => current = null;

    public void ProcessKeys(IInput input)
    {
        if (input.GetKeyDown(NavigationKey.Next))
            Move(backwards: false);
        else if (input.GetKeyDown(NavigationKey.Previous))
            Move(backwards: true);
        if (input.GetKeyDown(NavigationKey.Press) && Current is { } button && !button.Press())
            GameLog.Debug($"Keyboard: {button.GameObject.Name} is locked.");
    }

    /// <summary>Pressable (or saying why not) and drawn: a button whose picture is switched off is not offered.</summary>
    private static bool IsUsable(Button b) =>
        (b.CanPress || (b.ExplainsRefusal && b.Enabled && b.GameObject.ActiveInHierarchy))
        && b.GameObject.GetComponent<Graphic>() is { Enabled: true };

    private void Move(bool backwards)
    {
        Collect();
        if (usable.Count == 0)
        {
            current = null;
            return;
        }

        int at = current == null ? -1 : usable.IndexOf(current);
        int count = usable.Count;
        at = at < 0 ? (backwards ? count - 1 : 0) : (at + (backwards ? count - 1 : 1)) % count;
        current = usable[at];
        usable.Clear();
        ScrollIntoView(current);
    }

    /// <summary>The usable buttons from the topmost canvas down to the first that covers the rest, in reading order.</summary>
    private void Collect()
    {
        usable.Clear();
        var shown = ui.Canvases();
        for (int i = 0; i < shown.Count; i++)
        {
            Gather(shown[i].Transform);
            if (CoversWhatIsUnder(shown[i]))
                break;
        }

        usable.Sort(static (a, b) =>
        {
            var ra = a.GameObject.RectTransform.WorldRect.Center;
            var rb = b.GameObject.RectTransform.WorldRect.Center;
            int line = MathF.Floor(-ra.Y / LineBand).CompareTo(MathF.Floor(-rb.Y / LineBand));
            return line != 0 ? line : ra.X.CompareTo(rb.X);
        });
    }

    /// <summary>True when a shown child catches every tap on the canvas (a dimmer behind a dialog).</summary>
    private static bool CoversWhatIsUnder(Canvas canvas)
    {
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
        // A button inside a usable one is a part of it (a ring around a control), not a stop of its own.
        if (node.GameObject.GetComponent<Button>() is { } button && IsUsable(button) && node is RectTransform)
        {
            usable.Add(button);
            return;
        }

        for (int i = 0; i < node.ChildCount; i++)
            Gather(node.GetChild(i));
    }

    /// <summary>A button in a scrolling list that lies outside the list's view scrolls into it.</summary>
    private static void ScrollIntoView(Button button)
    {
        var parent = button.Transform.Parent;
        var list = parent == null ? null : UiSystem.FindUp<ScrollRect>(parent.GameObject);
        if (list == null)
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
