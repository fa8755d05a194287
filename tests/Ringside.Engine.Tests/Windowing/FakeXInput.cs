using System.Runtime.InteropServices;

namespace Ringside.Engine.Tests.Windowing;

/// <summary>Pointer and key events sent to the X server as if a person made them (the XTest extension).</summary>
/// <remarks>Each call waits until the server has taken the events, so they reach the window's next event poll together.</remarks>
internal sealed class FakeXInput : IDisposable
{
    public const ulong KEYSYM_A = 0x61;
    public const ulong KEYSYM_ESCAPE = 0xFF1B;

    private readonly IntPtr _display;

    private FakeXInput(IntPtr display) => _display = display;

    /// <summary>A connection to the current display, or null when the X libraries or the XTest extension are missing.</summary>
    public static FakeXInput? TryOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new FakeXInput(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XSync(_display, 0);
    }

    /// <summary>Presses and releases the left button <paramref name="count"/> times, all at once.</summary>
    public void Click(int count)
    {
        for (var i = 0; i < count; i++)
        {
            XTestFakeButtonEvent(_display, 1, 1, 0);
            XTestFakeButtonEvent(_display, 1, 0, 0);
        }

        XSync(_display, 0);
    }

    /// <summary>Presses and releases the key of an X key symbol (<see cref="KEYSYM_A"/> …).</summary>
    public void TapKey(ulong keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, 1, 0);
        XTestFakeKeyEvent(_display, code, 0, 0);
        XSync(_display, 0);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
