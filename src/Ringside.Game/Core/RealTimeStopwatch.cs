using Ringside.Engine.Timing;

namespace Ringside.Game.Core;

/// <summary>A stopwatch on the scene's real time that can be stopped and started again, keeping what it counted.</summary>
/// <remarks>Reads <see cref="GameTime.RealTime"/>, which moves once per frame, so it counts whole frames. Main thread.</remarks>
public sealed class RealTimeStopwatch(GameTime time)
{
    private double _startedAt;
    private double _countedBefore;

    public bool IsRunning { get; private set; }

    /// <summary>Real seconds counted while running.</summary>
    public double ElapsedSeconds => _countedBefore + (IsRunning ? time.RealTime - _startedAt : 0d);

    /// <summary>Counts from zero again, running.</summary>
    public void Restart()
    {
        _countedBefore = 0d;
        _startedAt = time.RealTime;
        IsRunning = true;
    }

    public void Start()
    {
        if (!IsRunning)
        {
            _startedAt = time.RealTime;
            IsRunning = true;
        }
    }

    public void Stop()
    {
        if (IsRunning)
        {
            _countedBefore += time.RealTime - _startedAt;
            IsRunning = false;
        }
    }
}
