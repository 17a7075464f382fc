using SealPool.Desktop.Window;

namespace SealPool.Tests.Desktop;

/// <summary>Tests that change the process's environment run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EnvironmentCollection
{
    public const string Name = "Process environment";
}

/// <summary>The window is not tried when no display can be reached: raylib would crash instead of reporting it.</summary>
[Collection(EnvironmentCollection.Name)]
public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData("", "", "No desktop display is set")]
    [InlineData(":987", "", "Could not reach the display \":987\"")]
    public void Unreachable_display_is_one_sentence(string x11, string wayland, string expected)
    {
        // Without the X11 client library a set display cannot be asked about; the window system tries it itself.
        if (x11.Length > 0 && !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _))
            return;

        string? savedX11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            Environment.SetEnvironmentVariable("DISPLAY", x11);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
            Assert.StartsWith(expected, DisplayProbe.WhyNoDisplay(), StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", savedX11);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }
}
