using System.Numerics;

namespace SealPool.Platform;

public enum CanvasRenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}

/// <summary>The root of a UI tree; canvases draw in order of <see cref="SortOrder"/>.</summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortOrder { get; set; }

    /// <summary>Camera of a screen-space camera canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>A dialog without a dimmer: while it shows, the keyboard walks only it and what lies above it.</summary>
    public bool Modal { get; set; }
}

/// <summary>Something drawn in a UI rectangle that can catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}

/// <summary>How the program draws an image that has no picture.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
    Pill,
}

public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.RoundedRectangle;

    /// <summary>Corner radius in canvas units for rounded rectangles.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Optional outline colour (alpha 0: none).</summary>
    public Color Outline { get; set; } = Color.Clear;
}

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public sealed class Text : Graphic
{
    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Draws a soft outline in this colour (alpha 0: none), for text over the scene.</summary>
    public Color Outline { get; set; } = Color.Clear;
}

/// <summary>Shows in its rectangle what a camera sees: the shown models within the camera's far clip distance.</summary>
public sealed class CameraImage : Graphic
{
    public Camera? Source { get; set; }
}

/// <summary>
/// A pressable control; presses run its handlers while it is interactable and shown. The player's pointer, Enter and
/// back button leave one alone while it is <see cref="JustShown"/>: the second click of a double-click, or a key
/// pressed twice, would otherwise land on the panel that took the place of the one pressed.
/// </summary>
public sealed class Button : Component
{
    /// <summary>Seconds of frames a newly shown button takes no press from the player.</summary>
    public const double SettleSeconds = 0.25;

    private readonly List<Action> onClick = [];
    private readonly List<Action> onRefused = [];

    // Frame-clock time the button was last shown (itself or a hidden parent), and the frame it was last hidden in.
    private double shownAt = double.NegativeInfinity;
    private long hiddenInFrame = -1;

    public bool Interactable { get; set; } = true;

    /// <summary>True when a press on this shown but locked button tells the player why it did nothing.</summary>
    public bool ExplainsRefusal => onRefused.Count > 0;

    /// <summary>False for a button that runs nothing when pressed (a cover that only takes the tap).</summary>
    public bool HasListeners => onClick.Count > 0;

    /// <summary>A backdrop that takes the taps around a dialog: the keyboard walks the dialog's own controls instead.</summary>
    public bool Backdrop { get; set; }

    public void AddListener(Action handler) => onClick.Add(handler);

    /// <summary>Runs when the button is pressed while shown but not interactable (to say why nothing happens).</summary>
    public void AddRefusedListener(Action handler) => onRefused.Add(handler);

    public void RemoveAllListeners() => onClick.Clear();

    /// <summary>
    /// True when a press now would run the handlers. A control inside a locked button (a ring on it) is locked with
    /// it, as it is drawn.
    /// </summary>
    public bool CanPress => Interactable && Enabled && GameObject.ActiveInHierarchy && !InsideLockedButton();

    /// <summary>True for a button shown less than <see cref="SettleSeconds"/> ago; one that stayed on screen never is.</summary>
    public bool JustShown => Clock.Time - shownAt < SettleSeconds;

    /// <summary>Presses the button as a finger would; returns false when it is locked or hidden.</summary>
    public bool Press()
    {
        if (!CanPress)
        {
            if (Enabled && GameObject.ActiveInHierarchy)
            {
                for (int i = 0; i < onRefused.Count; i++)
                    onRefused[i]();
            }

            return false;
        }

        // A handler may add listeners; run those present now.
        int count = onClick.Count;
        for (int i = 0; i < count; i++)
            onClick[i]();
        return true;
    }

    /// <summary>A button made while the game runs (a new row) is shown from its first frame.</summary>
    protected internal override void Awake()
    {
        if (Clock.FrameCount > 0 && GameObject.ActiveInHierarchy)
            shownAt = Clock.Time;
    }

    /// <summary>Shown again in the frame it was hidden in, it never left the screen.</summary>
    protected internal override void OnEnable()
    {
        if (hiddenInFrame != Clock.FrameCount)
            shownAt = Clock.Time;
    }

    protected internal override void OnDisable() => hiddenInFrame = Clock.FrameCount;

    private bool InsideLockedButton()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { Interactable: false })
                return true;
        }

        return false;
    }
}

/// <summary>A scrollbar; value 1 is the top of a vertical list.</summary>
public sealed class Scrollbar : Component
{
    private float value = 1f;

    public float Value
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }
}

/// <summary>A scrolling list: its content moves inside its own rectangle, following the scrollbar.</summary>
public sealed class ScrollRect : Component, IUpdatable
{
    public RectTransform? Content { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Extra content height beyond the view, in canvas units.</summary>
    public float Overflow => Content == null ? 0f : MathF.Max(0f, Content.Size.Y - GameObject.RectTransform.Size.Y);

    /// <summary>Scrolls by a number of canvas units (positive shows lower rows).</summary>
    public void ScrollBy(float units)
    {
        if (VerticalScrollbar == null || Overflow <= 0f)
            return;
        VerticalScrollbar.Value -= units / Overflow;
    }

    public void Update()
    {
        if (Content == null)
            return;
        float v = VerticalScrollbar?.Value ?? 1f;
        // Content hangs from the top of the view; value 1 shows its top.
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, (1f - v) * Overflow);
    }
}
