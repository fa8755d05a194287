namespace Ringside.Engine.Rendering;

/// <summary>A number over a 0…1 timeline (a particle's life), linear between keys and held beyond the ends.</summary>
public sealed class LifetimeCurve
{
    private readonly CurveKey[] _keys;

    public LifetimeCurve(params CurveKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        _keys = keys.OrderBy(static k => k.Time).ToArray();
    }

    public ReadOnlySpan<CurveKey> Keys => _keys;

    /// <summary>A straight line from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static LifetimeCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (time <= _keys[i].Time)
            {
                var from = _keys[i - 1];
                var to = _keys[i];
                var span = to.Time - from.Time;
                var t = span > 0f ? (time - from.Time) / span : 1f;
                return from.Value + ((to.Value - from.Value) * t);
            }
        }

        return _keys[^1].Value;
    }
}
