using Ringside.Engine.Input;

namespace Ringside.Engine.Hosting;

/// <summary>The window's raw pointer and key events as they arrive, kept until the host hands them to the scene.</summary>
/// <remarks>Filled during the window system's event poll, drained once per frame; both on the main thread.</remarks>
internal sealed class WindowEventQueue
{
    public List<PointerEvent> Pointer { get; } = new();

    public List<(Key Key, bool IsDown)> Keys { get; } = new();

    public void Clear()
    {
        Pointer.Clear();
        Keys.Clear();
    }
}
