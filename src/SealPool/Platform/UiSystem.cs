using System.Numerics;

namespace SealPool.Platform;

/// <summary>
/// The UI's view of the screen: canvas size and scale (at least 1080 x 1920 units, growing on the longer side),
/// hit testing of the pointer, presses and drags of buttons and lists, and the keyboard focus.
/// </summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    /// <summary>How far a press may move, in screen pixels, and still be a tap rather than a drag.</summary>
    public const float DragThresholdPixels = 12f;

    private readonly Scene scene;
    private readonly List<GameObject> hits = [];
    private readonly List<Canvas> canvases = [];
    private readonly KeyboardFocus focus;
    private Button? pressed;
    private ScrollRect? dragging;
    private Vector2 pressStart;
    private Vector2 lastPointer;
    private bool dragged;

    internal UiSystem(Scene scene)
    {
        this.scene = scene;
        focus = new KeyboardFocus(this);
    }

    /// <summary>The smallest font size a text may shrink to, in canvas units at the 100 % interface size.</summary>
    public const float LegibleFontSize = 28f;

    /// <summary>
    /// The player's interface size: buttons, panels, pictures and texts are drawn this much larger (or smaller);
    /// the canvas shrinks by as much, so panels that would not fit shrink back toward their built size.
    /// </summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>The player asked for less motion: camera moves jump, flashes fade softly, fewer decorations fly.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>
    /// While set, the one canvas shown (drawn, hit and walked by the keyboard) whatever else is switched on: a
    /// recording of the pool keeps only its own layer over it.
    /// </summary>
    public Canvas? OnlyCanvas { get; set; }

    /// <summary>The button the keyboard would press, while it can be pressed; null when the mouse was used last.</summary>
    public Button? Focused => focus.Current;

    /// <summary>Screen pixels per canvas unit: the window's fit of the reference canvas, times the interface size.</summary>
    public float ScaleFactor => WindowScale * InterfaceScale;

    /// <summary>Screen pixels per canvas unit at the 100 % interface size.</summary>
    public float WindowScale
    {
        get
        {
            var d = scene.Services.Device;
            float s = MathF.Min(d.ScreenWidth / ReferenceResolution.X, d.ScreenHeight / ReferenceResolution.Y);
            return s <= 0f ? 1f : s;
        }
    }

    /// <summary>
    /// The smallest em height in pixels a text may shrink to: the legible size at 100 %, less only when the
    /// player chose a smaller interface.
    /// </summary>
    public float SmallestTextPixels => LegibleFontSize * WindowScale * MathF.Min(1f, InterfaceScale);

    public Vector2 CanvasSize
    {
        get
        {
            var d = scene.Services.Device;
            float s = ScaleFactor;
            return new Vector2(d.ScreenWidth / s, d.ScreenHeight / s);
        }
    }

    /// <summary>The button under a finger that is still down on it (for the program to show it pressed).</summary>
    public Button? HeldButton => dragged ? null : pressed;

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>A screen point in the local space of a rectangle (origin at its pivot).</summary>
    public bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var p = rect.InverseTransformPoint(new Vector3(ScreenToCanvas(screen), 0f));
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The shown canvases, topmost first.</summary>
    public IReadOnlyList<Canvas> Canvases()
    {
        canvases.Clear();
        // PERF: an indexed walk; a foreach over the list's interface would box its enumerator every call.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            var c = root.GetComponent<Canvas>();
            if (c != null && root.ActiveInHierarchy && c.RenderMode != CanvasRenderMode.WorldSpace && (OnlyCanvas == null || c == OnlyCanvas))
                canvases.Add(c);
        }

        canvases.Sort(static (a, b) => b.SortOrder.CompareTo(a.SortOrder));
        return canvases;
    }

    /// <summary>Whether a shown canvas above this one keeps what lies under it covered (a dialog, or a screen with a dimmer).</summary>
    public bool IsCovered(Canvas canvas)
    {
        var shown = Canvases();
        for (int i = 0; i < shown.Count && shown[i] != canvas; i++)
        {
            if (shown[i].SortOrder > canvas.SortOrder && KeyboardFocus.HoldsFocus(shown[i]))
                return true;
        }

        return false;
    }

    /// <summary>Every shown UI element under the screen point that catches the pointer, topmost first.</summary>
    public void Raycast(Vector2 screen, List<GameObject> results)
    {
        results.Clear();
        var p = ScreenToCanvas(screen);
        // PERF: indexed, as a foreach over the read-only list would box its enumerator on every held frame.
        var shown = Canvases();
        for (int i = 0; i < shown.Count; i++)
            Collect(shown[i].Transform, p, null, results);
    }

    public bool IsPointerOverUi(Vector2 screen)
    {
        Raycast(screen, hits);
        bool over = hits.Count > 0;
        hits.Clear();
        return over;
    }

    /// <summary>The button a tap at this point would press (the topmost hit or its nearest button ancestor).</summary>
    public Button? ButtonAt(Vector2 screen)
    {
        Raycast(screen, hits);
        var button = hits.Count == 0 ? null : FindUp<Button>(hits[0]);
        hits.Clear();
        return button;
    }

    internal void ProcessInput()
    {
        var input = scene.Services.Input;
        focus.ProcessKeys(input);
        if (input.GetPointerButtonDown(0))
            focus.Clear();
        if (!input.GetPointerButtonDown(0) && !input.GetPointerButton(0) && !input.GetPointerButtonUp(0))
            return;
        var pointer = input.PointerPosition;
        if (input.GetPointerButtonDown(0))
        {
            Raycast(pointer, hits);
            var top = hits.Count > 0 ? hits[0] : null;
            hits.Clear();
            pressed = top == null ? null : FindUp<Button>(top);
            // A button shown a moment ago under the pointer takes no press: it is the second click of a double-click.
            if (pressed is { JustShown: true })
            {
                GameLog.Debug($"{pressed.GameObject.Name} was shown a moment ago; the click is taken for one meant for what it replaced.");
                pressed = null;
            }

            dragging = top == null ? null : FindUp<ScrollRect>(top);
            pressStart = lastPointer = pointer;
            dragged = false;
            return;
        }

        if (input.GetPointerButton(0))
        {
            if (!dragged && Vector2.Distance(pointer, pressStart) > DragThresholdPixels)
                dragged = dragging != null;
            if (dragged && dragging != null)
                dragging.ScrollBy((pointer.Y - lastPointer.Y) / (ScaleFactor * dragging.Transform.LossyScale.Y));
            lastPointer = pointer;
            return;
        }

        // Released: a tap presses the button it began on, if it is still under the pointer.
        if (pressed != null && !dragged && ButtonAt(pointer) == pressed)
            pressed.Press();
        pressed = null;
        dragging = null;
    }

    /// <summary>After the frame's steps: the keyboard's focus follows the panels that opened or closed.</summary>
    internal void EndFrame() => focus.FollowPanels();

    internal static T? FindUp<T>(GameObject obj)
        where T : Component
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
                return c;
        }

        return null;
    }

    /// <param name="view">
    /// Inside a scrolling list, its rectangle. The program shows a list's rows only there and draws nothing of a node
    /// wholly outside it, so such a node is left out with its children, and a point outside the view hits nothing
    /// in the list. PERF: a long list costs only the rows in view.
    /// </param>
    private static void Collect(Transform node, Vector2 point, Rect? view, List<GameObject> results)
    {
        var obj = node.GameObject;
        if (!obj.ActiveSelf)
            return;
        var rect = node as RectTransform;
        var graphic = obj.GetComponent<Graphic>();
        bool scrolls = obj.GetComponent<ScrollRect>() != null;
        var box = rect != null && (view != null || scrolls || graphic != null) ? rect.WorldRect : default;
        if (view is { } shown && rect != null && !shown.Overlaps(box))
            return;
        if (rect != null && scrolls)
            view = box;
        // Later children draw on top: visit them first.
        if (view is not { } inside || inside.Contains(point))
        {
            for (int i = node.ChildCount - 1; i >= 0; i--)
                Collect(node.GetChild(i), point, view, results);
        }

        if (graphic is { RaycastTarget: true, Enabled: true } && rect != null && box.Contains(point))
            results.Add(obj);
    }
}
