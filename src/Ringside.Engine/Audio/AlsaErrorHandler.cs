using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ringside.Engine.Audio;

/// <summary>Keeps the ALSA library from writing its errors to the terminal while the audio device is looked for.</summary>
/// <remarks>
/// Without a sound card ALSA prints some thirty lines of configuration errors on standard error; the engine says once
/// that the game runs silent instead. Linux only; where the library is missing, nothing is installed (and nothing
/// prints). The handler is process-wide and stays for the life of the process.
/// </remarks>
internal static unsafe class AlsaErrorHandler
{
    private static bool _isInstalled;

    public static void Install()
    {
        if (_isInstalled || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = snd_lib_error_set_handler(&OnError);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: miniaudio falls back to another back end, and nothing of ALSA's prints.
        }

        _isInstalled = true;
    }

    /// <remarks>ALSA calls it as a variadic function; the fixed arguments arrive where a plain call puts them, the rest are not read.</remarks>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
