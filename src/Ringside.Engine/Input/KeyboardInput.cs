using System.Text;

namespace Ringside.Engine.Input;

/// <summary>The keyboard: every raw key press and release of a frame, in order, which keys are down, and the text typed.</summary>
/// <remarks>
/// The host queues raw events before each frame; the scene latches them at the start of the frame. A key pressed and
/// released inside one frame still counts as pressed that frame, and pressing it twice shows as two events.
/// Main thread only.
/// </remarks>
public sealed class KeyboardInput
{
    private readonly List<KeyEvent> _queued = new();
    private readonly List<KeyEvent> _events = new();
    private readonly HashSet<Key> _queuedDown = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly StringBuilder _queuedText = new();

    /// <summary>The characters typed during this frame, in order (control characters left out).</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>This frame's raw events, oldest first.</summary>
    public IReadOnlyList<KeyEvent> Events => _events;

    /// <summary>Queues a press; a press of a key that is already down first releases it.</summary>
    public void Press(Key key)
    {
        if (!_queuedDown.Add(key))
        {
            _queued.Add(new KeyEvent(key, IsDown: false));
        }

        _queued.Add(new KeyEvent(key, IsDown: true));
    }

    /// <summary>Queues a release; nothing when the key is not down.</summary>
    public void Release(Key key)
    {
        if (_queuedDown.Remove(key))
        {
            _queued.Add(new KeyEvent(key, IsDown: false));
        }
    }

    /// <summary>Queues a typed character for the next frame; control characters are left out.</summary>
    public void ReportTyped(char character)
    {
        if (!char.IsControl(character))
        {
            _queuedText.Append(character);
        }
    }

    /// <summary>Whether <paramref name="key"/> went down at least once this frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Whether <paramref name="key"/> is down after this frame's events.</summary>
    public bool IsDown(Key key) => _down.Contains(key);

    /// <summary>Whether the host still counts <paramref name="key"/> as down from the events queued so far.</summary>
    public bool IsQueuedDown(Key key) => _queuedDown.Contains(key);

    internal void BeginFrame()
    {
        TypedText = _queuedText.Length == 0 ? string.Empty : _queuedText.ToString();
        _queuedText.Clear();
        _events.Clear();
        _events.AddRange(_queued);
        _queued.Clear();
        _pressed.Clear();
        foreach (var keyEvent in _events)
        {
            if (keyEvent.IsDown)
            {
                _pressed.Add(keyEvent.Key);
                _down.Add(keyEvent.Key);
            }
            else
            {
                _down.Remove(keyEvent.Key);
            }
        }
    }
}
