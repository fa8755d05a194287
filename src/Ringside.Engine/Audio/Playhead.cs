namespace Ringside.Engine.Audio;

/// <summary>Where a player is in its clip, computed from the clock it plays on; the same with or without a device.</summary>
/// <remarks>
/// Position = position at the last rate change + clock time since then × rate (the pitch). Clock times
/// are the scene's real seconds, which the host's clock drives, so stepped tests are exact.
/// </remarks>
internal sealed class Playhead
{
    private double _anchorClock;
    private double _anchorPosition;
    private float _rate = 1f;
    private float _length;
    private bool _isLooping;
    private bool _isStarted;

    /// <summary>True from <see cref="Start"/> until <see cref="Stop"/>, also after a one-shot has run out.</summary>
    public bool IsStarted => _isStarted;

    public void Start(double clock, float length, bool isLooping, float rate)
    {
        _anchorClock = clock;
        _anchorPosition = 0d;
        _length = length;
        _isLooping = isLooping;
        _rate = rate;
        _isStarted = true;
    }

    public void Stop() => _isStarted = false;

    /// <summary>Changes the speed from <paramref name="clock"/> on, keeping the position reached.</summary>
    public void ChangeRate(double clock, float rate)
    {
        if (_isStarted)
        {
            _anchorPosition = RawPositionAt(clock);
            _anchorClock = clock;
        }

        _rate = rate;
    }

    public bool IsPlayingAt(double clock) => _isStarted && (_isLooping || RawPositionAt(clock) < _length);

    /// <summary>Seconds into the clip (wrapped for a loop, held at the end for a finished one-shot); 0 when stopped.</summary>
    public float PositionAt(double clock)
    {
        if (!_isStarted || _length <= 0f)
        {
            return 0f;
        }

        var position = RawPositionAt(clock);
        return (float)(_isLooping ? position % _length : Math.Min(position, _length));
    }

    private double RawPositionAt(double clock) => _anchorPosition + (Math.Max(clock - _anchorClock, 0d) * _rate);
}
