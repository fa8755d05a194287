using System.Numerics;

namespace Ringside.Engine.Tweening;

/// <summary>A shake or punch: the value travels through a fixed path of offsets around its start and ends on it.</summary>
/// <remarks>The path is made when the tween is made, so a seeded shake is the same every run. Incremental loops
/// restart, since the path has no net change.</remarks>
internal sealed class VibrationTween<T> : Tween
{
    private readonly Func<T, Vector3, T> _applyOffset;
    private readonly Vector3[] _path;
    private Func<T> _getter;
    private Action<T> _setter;
    private T _start = default!;

    internal VibrationTween(
        TweenRunner runner,
        Func<T> getter,
        Action<T> setter,
        Func<T, Vector3, T> applyOffset,
        Vector3[] path,
        float duration,
        object? owner,
        string? property)
        : base(runner, owner, property, runner.DefaultEase)
    {
        _getter = getter;
        _setter = setter;
        _applyOffset = applyOffset;
        _path = path;
        LoopDuration = duration;
    }

    /// <summary>The offsets it travels through; written anew when the tween is made anew.</summary>
    internal Vector3[] Path => _path;

    /// <summary>As if just made with these and its path as it now is; the runner has killed it and taken it off its lists.</summary>
    internal bool IsOffsetBy(Func<T, Vector3, T> applyOffset) => _applyOffset == applyOffset;

    internal void Rearm(Func<T> getter, Action<T> setter, float duration)
    {
        ResetToNew(duration, Runner.DefaultEase);
        (_getter, _setter, _start) = (getter, setter, default!);
    }

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Render(int loop, double time, bool isJump)
    {
        var fraction = LoopDuration > 0d ? Math.Clamp(EaseAt((float)(time / LoopDuration)), 0f, 1f) : 1f;
        var segments = _path.Length - 1;
        var position = fraction * segments;
        var segment = Math.Min((int)position, segments - 1);
        var offset = Vector3.Lerp(_path[segment], _path[segment + 1], position - segment);
        _setter(_applyOffset(_start, offset));
    }
}
