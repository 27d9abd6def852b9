using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RagdollArena.Desktop.Audio;

/// <summary>
/// The ALSA library prints a screenful of configuration errors on standard error while it looks for a sound card
/// that is not there; the program says it once itself, so ALSA's own error printer is replaced with one that
/// prints nothing. Without libasound there is nothing to silence.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private static bool _silenced;

    /// <summary>Installs the silent handler; call before the audio device is opened. Safe to repeat.</summary>
    public static void Silence()
    {
        if (_silenced)
            return;
        _silenced = true;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the audio library uses another backend or none, and prints nothing of ALSA's.
        }
    }

    /// <summary>ALSA's handler is variadic; the trailing arguments are never read, which the C calling convention allows.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
