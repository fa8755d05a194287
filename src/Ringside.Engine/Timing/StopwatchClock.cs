using System.Diagnostics;

namespace Ringside.Engine.Timing;

/// <summary>Real time from the high-resolution stopwatch, for the windowed game.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_origin).TotalSeconds;
}
