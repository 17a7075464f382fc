using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop.Window;

/// <summary>The window is not tried when no display can be reached: raylib would crash instead of reporting it.</summary>
public sealed class DisplayProbeTests
{
    /// <summary>The names are handed in, so the display of the desktop the tests run on plays no part.</summary>
    [Theory]
    [InlineData("", "", "No X11 display is set (DISPLAY is empty) and the game's window needs one; check that an X server or XWayland is running and try --headless.")]
    [InlineData(null, null, "No X11 display is set (DISPLAY is empty)")]
    // The bundled window system speaks X11 only: a Wayland session without XWayland is told so.
    [InlineData("", "wayland-0", "This Wayland session offers no X11 display (DISPLAY is empty) and the game's window needs one; check that XWayland is running and try --headless.")]
    [InlineData(":987", "", "Could not reach the X11 display \":987\" (DISPLAY); check that its X server or XWayland is still running and try --headless.")]
    [InlineData(":987", "wayland-0", "Could not reach the X11 display \":987\"")]
    public void Unreachable_display_is_one_sentence(string? x11, string? wayland, string expected)
    {
        // Without the X11 client library a set display cannot be asked about; the window system tries it itself.
        if (!string.IsNullOrEmpty(x11) && !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _))
            return;

        using var probe = DisplayProbe.Reach(x11, wayland, "try --headless.");
        Assert.StartsWith(expected, probe.WhyNoDisplay, StringComparison.Ordinal);
    }
}

/// <summary>A window system that fails while the window opens ends the run with a sentence before raylib crashes on it.</summary>
public sealed class WindowOpenerTests
{
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", true)]
    [InlineData("GLFW: Failed to initialize Window", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :117", true)]
    [InlineData("GLFW: Error: 65542 Description: GLX: GLX extension not found", true)]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", true)]
    [InlineData("GLFW: Error: 65544 Description: X11: Failed to get a property", false)]
    [InlineData("GLFW: Error: 65548 Description: Wayland: The platform does not provide the window position", false)]
    [InlineData("GLFW: Failed to determine Monitor to center Window", false)]
    public void Only_a_failure_that_leaves_no_window_ends_the_run(string line, bool failure) =>
        Assert.Equal(failure, WindowOpener.IsFailure(line));
}
