using Raylib_cs;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// The keyboard's part of the game's input: Tab and Shift+Tab move the focus, Enter or Space presses, the arrows
/// pan (while held) and + or − zoom (each press, repeats included).
/// </summary>
internal static class KeyboardKeys
{
    private static readonly (KeyboardKey Key, NavigationKey To)[] Held =
    [
        (KeyboardKey.Left, NavigationKey.Left),
        (KeyboardKey.Right, NavigationKey.Right),
        (KeyboardKey.Up, NavigationKey.Up),
        (KeyboardKey.Down, NavigationKey.Down),
    ];

    private static readonly (KeyboardKey Key, NavigationKey To)[] Pressed =
    [
        (KeyboardKey.Enter, NavigationKey.Press),
        (KeyboardKey.KpEnter, NavigationKey.Press),
        (KeyboardKey.Space, NavigationKey.Press),
        // "+" shares its key with "=" on most layouts.
        (KeyboardKey.Equal, NavigationKey.ZoomIn),
        (KeyboardKey.KpAdd, NavigationKey.ZoomIn),
        (KeyboardKey.Minus, NavigationKey.ZoomOut),
        (KeyboardKey.KpSubtract, NavigationKey.ZoomOut),
        (KeyboardKey.Backspace, NavigationKey.Erase),
    ];

    public static void Read(InputState input)
    {
        if (Down(KeyboardKey.Tab))
        {
            bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            input.PressKey(shift ? NavigationKey.Previous : NavigationKey.Next);
        }

        foreach (var (key, to) in Pressed)
        {
            if (Down(key))
                input.PressKey(to);
        }

        foreach (var (key, to) in Held)
            input.HoldKey(to, Raylib.IsKeyDown(key));

        // The text input's characters, as the keyboard layout and input method made them.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.Type(c);
    }

    private static bool Down(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
