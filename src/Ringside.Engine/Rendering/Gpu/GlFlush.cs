using System.Runtime.InteropServices;
using Ringside.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Engine.Rendering.Gpu;

/// <summary>glFlush of the window's GL context, through the function pointer raylib's own GL loader filled in.</summary>
/// <remarks>
/// raylib's low-level layer has no flush of its own, but its loader keeps every GL entry point in an exported variable
/// (<c>glad_glFlush</c>), the one raylib itself would call, so this works wherever the library does. The variable is
/// read on every call, never kept: the window layer loads the GL library when a window opens and may unload it when the
/// window closes, so a pointer from an earlier window may lead nowhere. Where the variable cannot be found the flush does
/// nothing and the driver flushes at the swap, as before. Main thread, window open.
/// </remarks>
internal static class GlFlush
{
    private const string FLUSH_POINTER = "glad_glFlush";

    private static IntPtr _variable;
    private static bool _isResolved;

    /// <summary>True when the flush reaches the driver (asked with the window open: raylib's loader fills the variable then).</summary>
    public static bool IsAvailable => Current() != IntPtr.Zero;

    public static unsafe void Run()
    {
        var flush = Current();
        if (flush != IntPtr.Zero)
        {
            ((delegate* unmanaged[Cdecl]<void>)flush)();
        }
    }

    private static IntPtr Current()
    {
        if (!_isResolved)
        {
            _variable = Resolve();
            _isResolved = true;
        }

        return _variable == IntPtr.Zero ? IntPtr.Zero : Marshal.ReadIntPtr(_variable);
    }

    private static IntPtr Resolve()
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
            if (NativeLibrary.TryGetExport(library, FLUSH_POINTER, out var variable))
            {
                return variable;
            }

            Log.Warning($"The window's GL flush is not exported by raylib ({FLUSH_POINTER}); the frame is rastered at the swap only.");
        }
        catch (Exception exception) when (exception is DllNotFoundException or BadImageFormatException)
        {
            Log.Warning($"The window's GL flush cannot be found ({exception.Message}); the frame is rastered at the swap only.");
        }

        return IntPtr.Zero;
    }
}
