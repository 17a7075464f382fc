using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SealPool.Platform;

namespace SealPool.Desktop.Audio;

/// <summary>
/// Sends the messages of the system's sound library (ALSA), which the audio device's start prints straight to
/// standard error, to the debug log instead: without a sound card it prints dozens of lines about the cards it
/// looked for, where the game's own sentence says all the player needs.
/// </summary>
internal static unsafe partial class SoundSystemMessages
{
    /// <summary>Routes ALSA's messages to the log; a machine without ALSA has none to route.</summary>
    public static void RouteToLog()
    {
        try
        {
            _ = SetErrorHandler(&ToLog);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the audio device tries its other back ends, which print nothing of their own.
        }
    }

    /// <summary>One ALSA message; its arguments are left unformatted, as a variadic call cannot be read here.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ToLog(sbyte* file, int line, sbyte* function, int error, sbyte* format) =>
        GameLog.Debug($"ALSA {Text(file)}:{line} {Text(function)} ({error}): {Text(format)}");

    private static string Text(sbyte* text) => Marshal.PtrToStringUTF8((IntPtr)text) ?? "";

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
