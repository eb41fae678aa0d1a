using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tessaly.DesktopHost;

/// <summary>
/// Keeps the ALSA library's own error lines out of the terminal while the sound device opens: without a sound card
/// it prints some thirty of them for the devices it tries, where the player needs one line from the game.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Silences ALSA's messages; false when there is no ALSA library (then there is nothing to silence).</summary>
    public static bool Silence() => SetHandler(&Ignore);

    /// <summary>Gives ALSA its own message printer back, so later faults are seen.</summary>
    public static void Restore() => SetHandler(null);

    private static bool SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            _ = SetErrorHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // ALSA's handler takes printf arguments after these; a handler that reads none of them may leave them out.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
