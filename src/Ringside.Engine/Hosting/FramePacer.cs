using System.Diagnostics;

namespace Ringside.Engine.Hosting;

/// <summary>Holds the loop to a target frame rate by sleeping, then yielding for the last stretch.</summary>
/// <remarks>
/// The host paces itself instead of raylib's target FPS, whose wait hides inside EndDrawing and would
/// blur the measured draw time. With vsync on a real display the buffer swap already waits, and this adds nothing.
/// </remarks>
internal sealed class FramePacer
{
    private const double SLEEP_MARGIN_SECONDS = 0.002;

    private readonly double _period;
    private long _nextFrame;

    public FramePacer(int targetFrameRate) => _period = targetFrameRate > 0 ? 1d / targetFrameRate : 0d;

    /// <summary>Waits until the next frame is due; a late frame starts the schedule afresh.</summary>
    public void WaitForNextFrame()
    {
        if (_period <= 0d)
        {
            return;
        }

        var now = Stopwatch.GetTimestamp();
        if (_nextFrame == 0 || now - _nextFrame > Stopwatch.Frequency * _period)
        {
            _nextFrame = now;
        }

        _nextFrame += (long)(_period * Stopwatch.Frequency);
        while (true)
        {
            var remaining = (double)(_nextFrame - Stopwatch.GetTimestamp()) / Stopwatch.Frequency;
            if (remaining <= 0d)
            {
                return;
            }

            if (remaining > SLEEP_MARGIN_SECONDS)
            {
                Thread.Sleep(TimeSpan.FromSeconds(remaining - SLEEP_MARGIN_SECONDS));
            }
            else
            {
                Thread.Yield();
            }
        }
    }
}
