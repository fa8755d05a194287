using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Ringside.Engine.Diagnostics;

/// <summary>Sends raylib's own messages through the engine log instead of straight to standard output.</summary>
/// <remarks>
/// Warnings and errors keep their level; raylib's information lines are dropped, as a normal run shows only what the
/// player needs. While <see cref="Muffle"/> is held, raylib's warnings are dropped too: the engine reports that
/// outcome itself (opening the audio device says once that the game runs silent). On Linux only, where the message
/// can be formatted with the C library; elsewhere raylib keeps writing its warnings itself. Main thread.
/// </remarks>
internal static unsafe class RaylibLog
{
    private const int MESSAGE_BYTES = 1024;

    private static bool _isRouted;
    private static int _muffled;

    /// <summary>Installs the route once per process; later calls do nothing.</summary>
    public static void Route()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (_isRouted || !OperatingSystem.IsLinux())
        {
            return;
        }

        Raylib.SetTraceLogCallback(&OnMessage);
        _isRouted = true;
    }

    /// <summary>Drops raylib's warnings until the returned scope ends; errors still come through.</summary>
    public static MuffleScope Muffle()
    {
        _muffled++;
        return new MuffleScope();
    }

    /// <summary>The level a raylib message is logged at, or null when it is dropped.</summary>
    internal static LogLevel? LevelOf(TraceLogLevel level, bool isMuffled) => level switch
    {
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        TraceLogLevel.Warning when !isMuffled => LogLevel.Warning,
        _ => null,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var logLevel = LevelOf((TraceLogLevel)level, _muffled > 0);
        if (logLevel is null)
        {
            return;
        }

        var buffer = stackalloc byte[MESSAGE_BYTES];
        var length = vsnprintf(buffer, MESSAGE_BYTES, format, args);
        var message = "raylib: " + Encoding.UTF8.GetString(buffer, Math.Clamp(length, 0, MESSAGE_BYTES - 1));
        if (logLevel == LogLevel.Error)
        {
            Log.Error(message);
        }
        else
        {
            Log.Warning(message);
        }
    }

    [DllImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>Ends a <see cref="Muffle"/>.</summary>
    public readonly struct MuffleScope : IDisposable
    {
        public void Dispose() => _muffled--;
    }
}
