using System.Diagnostics;

namespace Ringside.Engine.Hosting;

/// <summary>Holds the loop to a target frame rate by sleeping, then yielding for the last stretch.</summary>
/// <remarks>
/// The host paces itself instead of raylib's target FPS, whose wait hides inside EndDrawing and would
/// blur the measured draw time. With vsync on a real display the buffer swap already waits, and this adds nothing.
/// Frames start on a fixed schedule, one period apart. A frame that ends after the next start is due is followed
/// at once, never by a wait: a machine too slow for the target still shows every frame it can make. When a frame
/// overran by a whole period or more, the schedule starts again from now instead of rushing to catch up.
/// </remarks>
internal sealed class FramePacer
{
    private const double SLEEP_MARGIN_SECONDS = 0.002;

    private readonly long _period;
    private readonly Func<long> _now;
    private readonly Action<long> _waitUntil;
    private long _nextStart;
    private bool _hasStarted;

    public FramePacer(int targetFrameRate)
        : this(targetFrameRate, Stopwatch.Frequency, Stopwatch.GetTimestamp, WaitUntil)
    {
    }

    /// <param name="ticksPerSecond">The resolution of <paramref name="now"/>.</param>
    /// <param name="now">The current time in ticks.</param>
    /// <param name="waitUntil">Returns once <paramref name="now"/> has reached the given tick.</param>
    internal FramePacer(int targetFrameRate, long ticksPerSecond, Func<long> now, Action<long> waitUntil)
    {
        _period = targetFrameRate > 0 ? ticksPerSecond / targetFrameRate : 0L;
        _now = now;
        _waitUntil = waitUntil;
    }

    /// <summary>Called when a frame has ended: waits until the next one is due, or returns at once when it is overdue.</summary>
    public void WaitForNextFrame()
    {
        if (_period <= 0L)
        {
            return;
        }

        var now = _now();
        if (!_hasStarted)
        {
            // The first frame ended: its start is unknown, so the schedule begins here.
            _hasStarted = true;
            _nextStart = now;
            return;
        }

        _nextStart += _period;
        if (now < _nextStart)
        {
            _waitUntil(_nextStart);
        }
        else if (now - _nextStart >= _period)
        {
            _nextStart = now;
        }
    }

    private static void WaitUntil(long deadline)
    {
        var ticksPerSecond = (double)Stopwatch.Frequency;
        while (true)
        {
            var remaining = (deadline - Stopwatch.GetTimestamp()) / ticksPerSecond;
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
