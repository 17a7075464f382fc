using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>The keyboard keys a script can press that need no window: the focus keys, the arrows and the zoom.</summary>
internal static class ScriptKeys
{
    /// <summary>How long a script holds an arrow key down.</summary>
    public const double ArrowHoldSeconds = 0.5;

    public const string Known = "tab, shift+tab, enter, space, left, right, up, down, plus, minus, backspace";

    public static NavigationKey? Navigation(string key) => key switch
    {
        "tab" => NavigationKey.Next,
        "shift+tab" => NavigationKey.Previous,
        "enter" or "space" => NavigationKey.Press,
        "left" => NavigationKey.Left,
        "right" => NavigationKey.Right,
        "up" => NavigationKey.Up,
        "down" => NavigationKey.Down,
        "plus" => NavigationKey.ZoomIn,
        "minus" => NavigationKey.ZoomOut,
        "backspace" => NavigationKey.Erase,
        _ => null,
    };

    /// <summary>Arrows act while held; every other key acts once, in the frame it goes down.</summary>
    public static bool IsHeld(NavigationKey key) => key is NavigationKey.Left or NavigationKey.Right or NavigationKey.Up or NavigationKey.Down;
}
