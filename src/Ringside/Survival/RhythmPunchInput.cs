using Ringside.Game.Combat;

namespace Ringside.Survival;

/// <summary>A player input that taps on its own at a steady pace, so the tour's fights play without a finger.</summary>
internal sealed class RhythmPunchInput : IInputProvider
{
    private const double PERIOD_SECONDS = 0.42;

    private BoxerController? _boxer;
    private double _nextTap;

    public bool IsDown { get; private set; }

    public void Initialize(BoxerController boxer) => _boxer = boxer;

    public void Tick()
    {
        var now = _boxer?.Time.Time ?? 0d;
        IsDown = now >= _nextTap;
        if (IsDown)
        {
            _nextTap = now + PERIOD_SECONDS;
        }
    }
}
