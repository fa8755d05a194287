namespace Ringside.Engine.Tweening;

/// <summary>A value over time through keyframes, cubic Hermite between keys and held flat outside them.</summary>
/// <remarks>
/// Serves as a value curve (<see cref="Evaluate"/> at any time) and as a tween's ease, where it is read at
/// the time fraction 0 to 1. Keys are sorted by time when the curve is made; the curve does not change.
/// </remarks>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = keys.OrderBy(static key => key.Time).ToArray();
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        foreach (var key in _keys)
        {
            if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            {
                throw new ArgumentException($"A key's time and value must be finite numbers, not {key}.", nameof(keys));
            }
        }
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float StartTime => _keys[0].Time;

    public float EndTime => _keys[^1].Time;

    /// <summary>A straight line from one value to another.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime > startTime ? (endValue - startValue) / (endTime - startTime) : 0f;
        return new AnimationCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>A smooth S from one value to another, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>The value at <paramref name="time"/>; the first or last key's value outside the keys.</summary>
    public float Evaluate(float time)
    {
        if (!(time > _keys[0].Time))
        {
            return _keys[0].Value;
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }

        // The last key at or before the time; the one after it is strictly later.
        int low = 0;
        int high = _keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (_keys[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var from = _keys[low];
        var to = _keys[high];
        if (!float.IsFinite(from.OutTangent) || !float.IsFinite(to.InTangent))
        {
            return from.Value;
        }

        var span = to.Time - from.Time;
        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * from.Value)
            + ((s3 - (2f * s2) + s) * span * from.OutTangent)
            + (((-2f * s3) + (3f * s2)) * to.Value)
            + ((s3 - s2) * span * to.InTangent);
    }
}
