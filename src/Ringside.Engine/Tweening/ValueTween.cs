namespace Ringside.Engine.Tweening;

/// <summary>A tween of one value through a getter and a setter: from its start (read when it starts) to an end.</summary>
/// <remarks>
/// The setter runs once per tick while the tween plays. A relative tween treats the end as a change added to
/// the start; incremental loops add the change again each loop. Rotations are slerped.
/// </remarks>
public sealed class ValueTween<T> : Tween
{
    private readonly IValueMath<T> _math;
    private Func<T> _getter;
    private Action<T> _setter;
    private T _target;
    private T _from = default!;
    private bool _hasFrom;
    private bool _isRelative;
    private T _start = default!;
    private T _change = default!;
    private T _loopStart = default!;
    private T _loopEnd = default!;
    private int _loopStartIndex;

    internal ValueTween(
        TweenRunner runner,
        Func<T> getter,
        Action<T> setter,
        IValueMath<T> math,
        T target,
        float duration,
        object? owner,
        string? property)
        : base(runner, owner, property, runner.DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _math = math;
        _target = target;
        LoopDuration = duration;
    }

    /// <summary>As if just made with these; the runner has killed it and taken it off its lists.</summary>
    internal void Rearm(Func<T> getter, Action<T> setter, T target, float duration)
    {
        ResetToNew(duration, Runner.DefaultEase);
        (_getter, _setter, _target) = (getter, setter, target);
        (_from, _hasFrom, _isRelative) = (default!, false, false);
    }

    /// <summary>Starts from <paramref name="start"/> instead of the current value, and shows it at once.</summary>
    /// <remarks>Call before the tween starts; showing it now avoids a frame of the old value during a delay.</remarks>
    public ValueTween<T> From(T start)
    {
        _from = start;
        _hasFrom = true;
        _setter(start);
        return this;
    }

    /// <summary>Treats the end as a change from the start value; call before the tween starts.</summary>
    public ValueTween<T> SetRelative(bool isRelative = true)
    {
        _isRelative = isRelative;
        return this;
    }

    private protected override void CaptureStart()
    {
        _start = _hasFrom ? _from : _getter();
        var end = _isRelative ? _math.Add(_start, _target) : _target;
        _change = _math.Subtract(end, _start);
        _loopStart = _start;
        _loopEnd = end;
        _loopStartIndex = 0;
    }

    private protected override void Render(int loop, double time, bool isJump)
    {
        if (LoopType == LoopType.Incremental && loop != _loopStartIndex)
        {
            MoveLoopBase(loop);
        }

        var fraction = LoopDuration > 0d ? EaseAt((float)(time / LoopDuration)) : 1f;
        _setter(_math.Lerp(_loopStart, _loopEnd, fraction));
    }

    private void MoveLoopBase(int loop)
    {
        if (loop < _loopStartIndex)
        {
            _loopStart = _start;
            _loopStartIndex = 0;
        }

        while (_loopStartIndex < loop)
        {
            _loopStart = _math.Add(_loopStart, _change);
            _loopStartIndex++;
        }

        _loopEnd = _math.Add(_loopStart, _change);
    }
}
