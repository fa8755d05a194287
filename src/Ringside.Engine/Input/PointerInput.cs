using System.Numerics;

namespace Ringside.Engine.Input;

/// <summary>The primary pointer (left mouse button or first touch) as the current frame sees it.</summary>
/// <remarks>
/// The host reports the raw state with <see cref="Report"/> before each frame; the scene latches it at
/// the start of the frame, so every component of one frame sees the same press and release.
/// Positions are screen pixels, origin at the top left.
/// </remarks>
public sealed class PointerInput
{
    private Vector2 _reportedPosition;
    private bool _isReportedDown;
    private int _reportedPresses;
    private int _reportedReleases;

    /// <summary>Where the pointer is this frame.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>The pointer is down this frame (held, or pressed this frame).</summary>
    public bool IsDown { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool WasPressed { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool WasReleased { get; private set; }

    /// <summary>Where the current or last press began.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Real time of the current or last press, in scene real seconds.</summary>
    public double PressRealTime { get; private set; }

    /// <summary>Reports the raw pointer state; presses and releases between two frames are not lost.</summary>
    public void Report(Vector2 position, bool isDown)
    {
        if (isDown && !_isReportedDown)
        {
            _reportedPresses++;
        }
        else if (!isDown && _isReportedDown)
        {
            _reportedReleases++;
        }

        _reportedPosition = position;
        _isReportedDown = isDown;
    }

    internal void BeginFrame(double realTime)
    {
        Delta = _reportedPosition - Position;
        Position = _reportedPosition;
        WasPressed = _reportedPresses > 0;
        WasReleased = _reportedReleases > 0;
        // A press and release inside one frame still counts as down for that frame.
        IsDown = _isReportedDown || WasPressed;
        if (WasPressed)
        {
            PressPosition = _reportedPosition;
            PressRealTime = realTime;
        }

        _reportedPresses = 0;
        _reportedReleases = 0;
    }
}
