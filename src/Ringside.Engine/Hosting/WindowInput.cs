using System.Numerics;
using Ringside.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Engine.Hosting;

/// <summary>Reads the window's primary pointer and keys into raw events, once per frame, oldest first.</summary>
/// <remarks>
/// With the <see cref="GlfwEventHook"/> installed, every press and release is taken where and in the order it
/// happened, however many fall between two frames. Without it (other platforms, touch, a pointer script) the state
/// is sampled once per frame and turned into the events that changed it; keys then come from raylib's queue of
/// presses, each release inferred once the key is no longer down. Main thread only.
/// </remarks>
internal sealed class WindowInput
{
    private readonly WindowEventQueue _queue = new();
    private readonly HashSet<Key> _sampledKeys = new();
    private readonly List<Key> _released = new();
    private bool _isHooked;
    private bool _isSampledDown;
    private bool _isScripted;

    /// <summary>Whether presses and releases are heard one by one (else sampled once per frame).</summary>
    public bool IsHearingEachEvent => _isHooked;

    /// <summary>Where the pointer was at its last event.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Starts listening to the open window.</summary>
    public void Attach() => _isHooked = GlfwEventHook.TryInstall(_queue);

    public void Detach()
    {
        if (_isHooked)
        {
            GlfwEventHook.Uninstall();
            _isHooked = false;
        }
    }

    /// <summary>Appends the events since the last call: pointer events end with a move to where the pointer is now.</summary>
    /// <param name="script">When set, the pointer's sampled state this frame (the bot); the mouse is ignored.</param>
    public void Collect(List<PointerEvent> pointer, List<KeyEvent> keys, (Vector2 Position, bool IsDown)? script)
    {
        _isScripted = script is not null;
        if (script is { } scripted)
        {
            _queue.Pointer.Clear();
            AddSampled(pointer, scripted.Position, scripted.IsDown);
        }
        else if (Rl.GetTouchPointCount() > 0)
        {
            _queue.Pointer.Clear();
            AddSampled(pointer, Rl.GetTouchPosition(0), isDown: true);
        }
        else if (_isHooked)
        {
            foreach (var pointerEvent in _queue.Pointer)
            {
                pointer.Add(pointerEvent);
                _isSampledDown = pointerEvent.Kind == PointerEventKind.Press || (pointerEvent.Kind != PointerEventKind.Release && _isSampledDown);
            }

            _queue.Pointer.Clear();
            pointer.Add(new PointerEvent(PointerEventKind.Move, Rl.GetMousePosition()));
        }
        else
        {
            AddSampled(pointer, Rl.GetMousePosition(), Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        }

        if (pointer.Count > 0)
        {
            Position = pointer[^1].Position;
        }

        CollectKeys(keys);
    }

    /// <summary>Notches the mouse wheel turned since the last frame (positive up); none while a script drives the pointer.</summary>
    public float ReadWheel()
    {
        var notches = Rl.GetMouseWheelMove();
        return _isScripted ? 0f : notches;
    }

    private void AddSampled(List<PointerEvent> pointer, Vector2 position, bool isDown)
    {
        if (isDown != _isSampledDown)
        {
            _isSampledDown = isDown;
            pointer.Add(new PointerEvent(isDown ? PointerEventKind.Press : PointerEventKind.Release, position));
        }
        else
        {
            pointer.Add(new PointerEvent(PointerEventKind.Move, position));
        }
    }

    private void CollectKeys(List<KeyEvent> keys)
    {
        if (_isHooked)
        {
            foreach (var (key, isDown) in _queue.Keys)
            {
                keys.Add(new KeyEvent(key, isDown));
            }

            _queue.Keys.Clear();
            return;
        }

        // raylib queues every press; a key pressed again before its release shows up twice.
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            var key = (Key)code;
            if (!Enum.IsDefined(key))
            {
                continue;
            }

            if (!_sampledKeys.Add(key))
            {
                keys.Add(new KeyEvent(key, IsDown: false));
            }

            keys.Add(new KeyEvent(key, IsDown: true));
        }

        _released.Clear();
        foreach (var key in _sampledKeys)
        {
            if (!Rl.IsKeyDown((Raylib_cs.KeyboardKey)key))
            {
                _released.Add(key);
            }
        }

        foreach (var key in _released)
        {
            _sampledKeys.Remove(key);
            keys.Add(new KeyEvent(key, IsDown: false));
        }
    }
}
