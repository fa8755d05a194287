using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Engine.Hosting;

/// <summary>Hears every mouse-button and key event of the window the moment the window system delivers it.</summary>
/// <remarks>
/// raylib only keeps the latest state of each button, so a press and release that arrive between two frames cancel
/// out. Its window layer (GLFW, linked into the native library) calls one function per event; this hook puts its own
/// function in front of raylib's for mouse buttons and keys, records the event with the pointer's position at that
/// moment, and passes it on so raylib's own state stays right. The window layer's functions are not exported, so the
/// hook finds them in the library's symbol table and checks the table against an exported function first; where that
/// is not possible (other platforms, a stripped library) <see cref="TryInstall"/> says so and the host samples the state
/// once per frame instead. One window per process, main thread only.
/// </remarks>
internal static unsafe class GlfwEventHook
{
    private const string SET_MOUSE_BUTTON_CALLBACK = "glfwSetMouseButtonCallback";
    private const string SET_KEY_CALLBACK = "glfwSetKeyCallback";
    private const string EXPORTED_CHECK = "GetWindowHandle";
    private const int LEFT_BUTTON = 0;
    private const int ACTION_RELEASE = 0;
    private const int ACTION_PRESS = 1;

    private static WindowEventQueue? _queue;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> _raylibKey;

    /// <summary>Installs the hook on the open window, feeding <paramref name="queue"/>; false when this platform or library does not allow it.</summary>
    public static bool TryInstall(WindowEventQueue queue)
    {
        if (!OperatingSystem.IsLinux() || !TryFindFunctions(out var setMouseButton, out var setKey))
        {
            return false;
        }

        var window = (IntPtr)Rl.GetWindowHandle();
        if (window == IntPtr.Zero)
        {
            return false;
        }

        _queue = queue;
        _raylibMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouseButton(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
        _raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
        return true;
    }

    /// <summary>Stops recording (the window is about to close); raylib's own handling goes on until then.</summary>
    public static void Uninstall() => _queue = null;

    private static bool TryFindFunctions(
        out delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setMouseButton,
        out delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> setKey)
    {
        setMouseButton = null;
        setKey = null;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
            var exported = NativeLibrary.GetExport(library, EXPORTED_CHECK);
            if (dladdr(exported, out var info) == 0 || info.FileName == IntPtr.Zero || Marshal.PtrToStringUTF8(info.FileName) is not { } path)
            {
                return false;
            }

            var symbols = ElfSymbolTable.Read(path, [SET_MOUSE_BUTTON_CALLBACK, SET_KEY_CALLBACK, EXPORTED_CHECK]);
            if (symbols is null
                || !symbols.TryGetOffset(EXPORTED_CHECK, out var checkOffset)
                || !symbols.TryGetOffset(SET_MOUSE_BUTTON_CALLBACK, out var mouseOffset)
                || !symbols.TryGetOffset(SET_KEY_CALLBACK, out var keyOffset)
                || (ulong)info.BaseAddress + checkOffset != (ulong)exported)
            {
                return false;
            }

            setMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)((ulong)info.BaseAddress + mouseOffset);
            setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)((ulong)info.BaseAddress + keyOffset);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"The window's input events cannot be heard one by one ({exception.Message}); quick clicks inside one frame may be lost.");
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (_queue is { } queue && button == LEFT_BUTTON && action is ACTION_PRESS or ACTION_RELEASE)
        {
            Vector2 position = Rl.GetMousePosition();
            queue.Pointer.Add(new PointerEvent(action == ACTION_PRESS ? PointerEventKind.Press : PointerEventKind.Release, position));
        }

        if (_raylibMouseButton != null)
        {
            _raylibMouseButton(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (_queue is { } queue && action is ACTION_PRESS or ACTION_RELEASE && Enum.IsDefined((Key)key))
        {
            queue.Keys.Add(((Key)key, action == ACTION_PRESS));
        }

        if (_raylibKey != null)
        {
            _raylibKey(window, key, scancode, action, mods);
        }
    }

    [DllImport("libc.so.6", EntryPoint = "dladdr")]
    private static extern int dladdr(IntPtr address, out DlInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr BaseAddress;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}
