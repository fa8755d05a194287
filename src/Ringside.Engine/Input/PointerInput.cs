using System.Numerics;

namespace Ringside.Engine.Input;

/// <summary>The primary pointer (left mouse button or first touch): every raw event of a frame, in order, and a summary.</summary>
/// <remarks>
/// The host queues raw events before each frame (<see cref="Press"/>, <see cref="Release"/>, <see cref="Move"/>, <see cref="Scroll"/>,
/// or <see cref="Report"/> with a sampled state); the scene latches them at the start of the frame, so every component
/// of one frame sees the same events. A press and a release inside one frame, or two whole clicks, stay separate
/// events in <see cref="Events"/>: consumers that act on each press walk that list, while the summary
/// (<see cref="WasPressed"/>, <see cref="IsDown"/> …) answers "did it happen this frame". Positions are screen pixels,
/// origin at the top left. Main thread only; no allocation per frame.
/// </remarks>
public sealed class PointerInput
{
    private readonly List<PointerEvent> _queued = new();
    private readonly List<PointerEvent> _events = new();
    private Vector2 _queuedPosition;
    private bool _isQueuedDown;
    private float _queuedWheel;

    /// <summary>This frame's raw events, oldest first.</summary>
    public IReadOnlyList<PointerEvent> Events => _events;

    /// <summary>Where the pointer is this frame (after its last event).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>The pointer is down this frame (held, or pressed at some moment of this frame).</summary>
    public bool IsDown { get; private set; }

    /// <summary>The pointer is still down after this frame's last event.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The pointer went down at least once during this frame.</summary>
    public bool WasPressed => PressCount > 0;

    /// <summary>The pointer went up at least once during this frame.</summary>
    public bool WasReleased => ReleaseCount > 0;

    /// <summary>How often the pointer went down during this frame.</summary>
    public int PressCount { get; private set; }

    /// <summary>How often the pointer went up during this frame.</summary>
    public int ReleaseCount { get; private set; }

    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Real time of the frame of the current or last press, in scene real seconds.</summary>
    public double PressRealTime { get; private set; }

    /// <summary>How far the mouse wheel turned during this frame, in notches: positive away from the player (up), negative towards.</summary>
    /// <remarks>Touchpads report fractions of a notch.</remarks>
    public float WheelDelta { get; private set; }

    /// <summary>Queues a move to <paramref name="position"/>; a move to where the pointer already is adds nothing.</summary>
    public void Move(Vector2 position)
    {
        if (position != _queuedPosition)
        {
            Queue(PointerEventKind.Move, position);
        }
    }

    /// <summary>Queues a press at <paramref name="position"/>; a press while down first releases the old one there.</summary>
    public void Press(Vector2 position)
    {
        Move(position);
        if (_isQueuedDown)
        {
            Queue(PointerEventKind.Release, position);
        }

        _isQueuedDown = true;
        Queue(PointerEventKind.Press, position);
    }

    /// <summary>Queues a release at <paramref name="position"/>; nothing when the pointer is not down.</summary>
    public void Release(Vector2 position)
    {
        Move(position);
        if (_isQueuedDown)
        {
            _isQueuedDown = false;
            Queue(PointerEventKind.Release, position);
        }
    }

    /// <summary>Queues a turn of the mouse wheel by <paramref name="notches"/> (positive up); turns within one frame add up.</summary>
    public void Scroll(float notches)
    {
        if (float.IsFinite(notches))
        {
            _queuedWheel += notches;
        }
    }

    /// <summary>Queues whatever changed since the last report of a sampled state: a move, a press or a release.</summary>
    public void Report(Vector2 position, bool isDown)
    {
        if (isDown && !_isQueuedDown)
        {
            Press(position);
        }
        else if (!isDown && _isQueuedDown)
        {
            Release(position);
        }
        else
        {
            Move(position);
        }
    }

    internal void BeginFrame(double realTime)
    {
        _events.Clear();
        _events.AddRange(_queued);
        _queued.Clear();
        WheelDelta = _queuedWheel;
        _queuedWheel = 0f;
        var previous = Position;
        var isDown = IsHeld;
        PressCount = 0;
        ReleaseCount = 0;
        foreach (var pointerEvent in _events)
        {
            switch (pointerEvent.Kind)
            {
                case PointerEventKind.Press:
                    PressCount++;
                    PressPosition = pointerEvent.Position;
                    PressRealTime = realTime;
                    isDown = true;
                    break;
                case PointerEventKind.Release:
                    ReleaseCount++;
                    isDown = false;
                    break;
            }
        }

        Position = _queuedPosition;
        Delta = Position - previous;
        IsHeld = isDown;
        IsDown = isDown || PressCount > 0;
    }

    private void Queue(PointerEventKind kind, Vector2 position)
    {
        _queued.Add(new PointerEvent(kind, position));
        _queuedPosition = position;
    }
}
