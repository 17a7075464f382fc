using System.Numerics;

namespace SealPool.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>The keys that work the interface and the camera from the keyboard.</summary>
public enum NavigationKey
{
    /// <summary>Moves the focus to the next usable button.</summary>
    Next,

    /// <summary>Moves the focus to the previous usable button (Shift+Tab).</summary>
    Previous,

    /// <summary>Presses the focused button (Enter or Space).</summary>
    Press,
    Left,
    Right,
    Up,
    Down,
    ZoomIn,
    ZoomOut,

    /// <summary>Deletes the character before the caret of a text being typed (Backspace).</summary>
    Erase,
}

/// <summary>One finger on the screen; positions in screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>The input state of the current frame.</summary>
public interface IInput
{
    int TouchCount { get; }

    Touch GetTouch(int index);

    /// <summary>Primary pointer position in screen pixels, origin bottom left.</summary>
    Vector2 PointerPosition { get; }

    bool GetPointerButton(int button);

    bool GetPointerButtonDown(int button);

    bool GetPointerButtonUp(int button);

    /// <summary>True in the frame the back button (Escape) was pressed.</summary>
    bool BackPressed { get; }

    /// <summary>True in the frame the key went down (or repeated while held).</summary>
    bool GetKeyDown(NavigationKey key);

    /// <summary>True while the key is held.</summary>
    bool GetKey(NavigationKey key);

    /// <summary>How many characters the keyboard's text input typed this frame.</summary>
    int TypedCount { get; }

    /// <summary>One character typed this frame, as a Unicode scalar value, in the order typed.</summary>
    int GetTyped(int index);
}

/// <summary>
/// Input written by a driver (the window, a script or a test) before each frame. The mouse acts as one finger.
/// </summary>
public sealed class InputState : IInput
{
    private const int WheelRestingFinger = 11;
    private const int WheelMovingFinger = 12;
    private const float WheelFingerGap = 200f;
    private const float WheelSpreadPerNotch = 48f;

    private readonly Touch[] touches = new Touch[10];
    private readonly bool[] held = new bool[3];
    private readonly bool[] down = new bool[3];
    private readonly bool[] up = new bool[3];
    private readonly bool[] keysDown = new bool[Enum.GetValues<NavigationKey>().Length];
    private readonly bool[] keysHeld = new bool[Enum.GetValues<NavigationKey>().Length];

    // Characters typed in one frame beyond this many are dropped (a paste of a page is not a name).
    private readonly int[] typed = new int[64];

    public int TouchCount { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool BackPressed { get; private set; }

    public Touch GetTouch(int index) => touches[index];

    public bool GetPointerButton(int button) => (uint)button < 3 && held[button];

    public bool GetPointerButtonDown(int button) => (uint)button < 3 && down[button];

    public bool GetPointerButtonUp(int button) => (uint)button < 3 && up[button];

    public bool GetKeyDown(NavigationKey key) => keysDown[(int)key];

    public bool GetKey(NavigationKey key) => keysHeld[(int)key];

    public int TypedCount { get; private set; }

    public int GetTyped(int index) => typed[index];

    /// <summary>The keyboard's text input typed one character this frame; an invalid scalar value is dropped.</summary>
    public void Type(int codepoint)
    {
        if (TypedCount < typed.Length && System.Text.Rune.IsValid(codepoint))
            typed[TypedCount++] = codepoint;
    }

    /// <summary>The keyboard's text input typed these characters this frame.</summary>
    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            Type(rune.Value);
    }

    /// <summary>A key goes down (or repeats) this frame.</summary>
    public void PressKey(NavigationKey key) => keysDown[(int)key] = true;

    /// <summary>Sets whether a key is held down, for keys that act while held (the arrows).</summary>
    public void HoldKey(NavigationKey key, bool held) => keysHeld[(int)key] = held;

    /// <summary>Clears the one-frame events; called after each frame.</summary>
    public void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(keysDown);
        TypedCount = 0;
        BackPressed = false;
        int kept = 0;
        for (int i = 0; i < TouchCount; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Ended)
                continue;
            touches[kept++] = t with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
        }

        TouchCount = kept;
    }

    public void SetPointer(Vector2 position) => PointerPosition = position;

    public void PressButton(int button)
    {
        held[button] = true;
        down[button] = true;
    }

    public void ReleaseButton(int button)
    {
        held[button] = false;
        up[button] = true;
    }

    public void PressBack() => BackPressed = true;

    /// <summary>
    /// A turn of the mouse wheel at <paramref name="at"/> as the touch screen's pinch, begun and ended this frame: one
    /// finger rests on the pointer while a second, beside it, moves away (positive notches) or toward it. The resting
    /// finger comes first, the one the camera tests against the interface, so the wheel zooms wherever the pointer is
    /// over the pool or lawn, whatever lies beside it.
    /// </summary>
    public void PinchWithWheel(Vector2 at, float notches)
    {
        var beside = new Vector2(WheelFingerGap, 0f);
        // However far the wheel turns down, the moving finger stops on the resting one rather than passing it.
        var moved = new Vector2(MathF.Max(0f, WheelFingerGap + (WheelSpreadPerNotch * notches)), 0f);
        SetTouch(WheelRestingFinger, at, TouchPhase.Began);
        SetTouch(WheelMovingFinger, at + beside, TouchPhase.Began);
        SetTouch(WheelRestingFinger, at, TouchPhase.Ended);
        SetTouch(WheelMovingFinger, at + moved, TouchPhase.Ended);
    }

    /// <summary>Sets or updates the touch with this finger id for the current frame.</summary>
    public void SetTouch(int fingerId, Vector2 position, TouchPhase phase)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            if (touches[i].FingerId != fingerId)
                continue;
            var delta = position - touches[i].Position;
            touches[i] = new Touch(fingerId, position, delta, phase);
            return;
        }

        if (TouchCount < touches.Length)
            touches[TouchCount++] = new Touch(fingerId, position, Vector2.Zero, phase);
    }
}
