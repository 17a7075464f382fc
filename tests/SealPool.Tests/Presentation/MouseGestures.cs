using System.Numerics;
using SealPool.Platform;
using SealPool.Tests.Support;

namespace SealPool.Tests.Presentation;

/// <summary>
/// The desktop program's mouse, one frame a step: the left button presses pointer button 0 and is finger 0, and a
/// wheel notch is a two-finger pinch (fingers 11 and 12) that begins and ends within one frame.
/// </summary>
internal static class MouseGestures
{
    public static void PressAt(this TestGame g, Vector2 at)
    {
        g.Input.SetPointer(at);
        g.Input.PressButton(0);
        g.Input.SetTouch(0, at, TouchPhase.Began);
        g.Frames(1);
    }

    public static void MoveTo(this TestGame g, Vector2 at)
    {
        g.Input.SetPointer(at);
        g.Input.SetTouch(0, at, TouchPhase.Moved);
        g.Frames(1);
    }

    public static void Release(this TestGame g)
    {
        g.Input.ReleaseButton(0);
        g.Input.SetTouch(0, g.Input.PointerPosition, TouchPhase.Ended);
        g.Frames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in equal steps to <paramref name="to"/> over the frames, and lets go.</summary>
    public static void Drag(this TestGame g, Vector2 from, Vector2 to, int frames = 30)
    {
        g.PressAt(from);
        for (int i = 1; i <= frames; i++)
            g.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        g.Release();
    }

    /// <summary>Rolls the wheel where the mouse is: up (positive) spreads the fingers, down brings them together.</summary>
    public static void Wheel(this TestGame g, float notches, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            g.Input.PinchWithWheel(g.Input.PointerPosition, notches);
            g.Frames(1);
        }
    }
}
