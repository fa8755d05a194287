namespace Ringside.Engine.Timing;

/// <summary>A clock that only moves when told to: deterministic frames in tests and headless runs.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Seconds += seconds;
    }
}
