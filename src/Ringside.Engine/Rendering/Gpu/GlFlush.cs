using System.Runtime.InteropServices;
using Ringside.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Engine.Rendering.Gpu;

/// <summary>glFlush of the window's GL context, through the function pointer raylib's own GL loader filled in.</summary>
/// <remarks>
/// raylib's low-level layer has no flush of its own, but its loader keeps every GL entry point in an exported variable
/// (<c>glad_glFlush</c>), the one raylib itself would call, so this works wherever the library does. When the variable
/// cannot be found the flush does nothing and the driver flushes at the swap, as before. Main thread, window open.
/// </remarks>
internal static unsafe class GlFlush
{
    private const string FLUSH_POINTER = "glad_glFlush";

    private static delegate* unmanaged[Cdecl]<void> _flush;
    private static bool _isResolved;

    public static void Run()
    {
        if (!_isResolved)
        {
            _flush = Resolve();
            _isResolved = true;
        }

        if (_flush != null)
        {
            _flush();
        }
    }

    private static delegate* unmanaged[Cdecl]<void> Resolve()
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
            if (!NativeLibrary.TryGetExport(library, FLUSH_POINTER, out var variable))
            {
                Log.Warning($"The window's GL flush is not exported by raylib ({FLUSH_POINTER}); the frame is rastered at the swap only.");
                return null;
            }

            return (delegate* unmanaged[Cdecl]<void>)Marshal.ReadIntPtr(variable);
        }
        catch (Exception exception) when (exception is DllNotFoundException or BadImageFormatException)
        {
            Log.Warning($"The window's GL flush cannot be found ({exception.Message}); the frame is rastered at the swap only.");
            return null;
        }
    }
}
