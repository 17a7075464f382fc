using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SealPool.Desktop.Hosting;
using SealPool.Platform;

namespace SealPool.Desktop.Window;

/// <summary>
/// Opens raylib's window, or says in one sentence why it cannot. raylib goes on into OpenGL after its window
/// system has failed, which would end the process with a segmentation fault; the failure it reports on the way
/// ends the program with the sentence instead, before that point.
/// </summary>
internal static unsafe partial class WindowOpener
{
    /// <summary>What raylib reports when its window system or its window could not be started.</summary>
    private static readonly string[] Failures = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window"];

    /// <summary>
    /// The window system's errors that leave no window: no OpenGL (or GLX), no OpenGL 3.3, no usable pixel
    /// format, no display. raylib goes on after them and crashes before it reports its own failure.
    /// </summary>
    private static readonly string[] FatalErrors = ["GLFW: Error: 65542 ", "GLFW: Error: 65543 ", "GLFW: Error: 65545 ", "GLFW: Error: 65550 "];

    /// <summary>
    /// The window's title, which the window system also gives it as its X11 class (WM_CLASS), so the menu entry's
    /// StartupWMClass names it and docks group the window with the entry.
    /// </summary>
    public const string Title = "Seal Pool";

    private static string whyNotOpened = "";

    /// <summary>The window is opening: a failure that leaves no window ends the program.</summary>
    private static volatile bool opening;

    /// <param name="advice">What to do without a display, ending that sentence.</param>
    /// <param name="whyNotOpened">The sentence for a window that cannot be opened on a display that was reached.</param>
    /// <param name="displayReached">Called once the display is reached, before the window opens (to start work alongside).</param>
    public static void Open(int width, int height, ConfigFlags flags, string advice, string whyNotOpened, Action? displayReached = null)
    {
        using var probe = DisplayProbe.Reach(advice);
        if (probe.WhyNoDisplay is { } noDisplay)
            throw new UsageException(noDisplay);

        // raylib's own lines, the audio device's included, go to the log for the whole run, never to the terminal.
        WindowOpener.whyNotOpened = whyNotOpened;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Watch);
        displayReached?.Invoke();

        Raylib.SetConfigFlags(flags);
        opening = true;
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            opening = false;
        }

        if (!Raylib.IsWindowReady())
            throw new UsageException(whyNotOpened);
    }

    /// <summary>raylib's lines go to the log; a failure to start the window ends the program with its sentence.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Watch(int level, sbyte* format, sbyte* arguments)
    {
        string line = Format(format, arguments);
        GameLog.Warning($"raylib ({(TraceLogLevel)level}): {line}");
        if (!opening || !IsFailure(line))
            return;
        // Nothing has been written yet (the saves are at most opened), only the window system's own failure.
        Console.Error.WriteLine($"sealpool: {whyNotOpened}");
        Environment.Exit(CommandLine.UsageError);
    }

    /// <summary>Whether a line raylib reports while the window opens means there will be no window.</summary>
    internal static bool IsFailure(string line)
    {
        if (Array.IndexOf(Failures, line) >= 0)
            return true;
        foreach (string error in FatalErrors)
        {
            if (line.StartsWith(error, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    private static string Format(sbyte* format, sbyte* arguments)
    {
        const int Size = 1024;
        byte* text = stackalloc byte[Size];
        try
        {
            return FormatList(text, Size, format, arguments) >= 0 ? Marshal.PtrToStringUTF8((IntPtr)text) ?? "" : "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's formatter the line keeps its placeholders.
            return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        }
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int FormatList(byte* text, nuint size, sbyte* format, sbyte* arguments);
}
