using Raylib_cs;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>Maps the window's mouse and keys to the game's input: the mouse acts as one finger, Escape is the back button.</summary>
internal static class WindowInput
{
    /// <param name="driver">Takes the window's own keys: F11 (full screen) and F12 (a picture).</param>
    public static void Read(InputState input, int screenHeight, IGameDriver driver)
    {
        var pointer = ScreenSpace.FromRaylib(Raylib.GetMousePosition(), screenHeight);
        input.SetPointer(pointer);
        for (int b = 0; b < 3; b++)
        {
            var button = (MouseButton)b;
            if (Raylib.IsMouseButtonPressed(button))
                input.PressButton(b);
            else if (Raylib.IsMouseButtonReleased(button))
                input.ReleaseButton(b);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            input.SetTouch(0, pointer, TouchPhase.Began);
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
            input.SetTouch(0, pointer, TouchPhase.Moved);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            input.SetTouch(0, pointer, TouchPhase.Ended);

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.PinchWithWheel(pointer, wheel);

        KeyboardKeys.Read(input);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            input.PressBack();
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            driver.PressKey("f11");
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
            driver.PressKey("f12");
    }
}
