/*
 * Sorts colour keys by time once, at construction, then evaluates a time by scanning for the first
 * key at or after it and blending from the key before. The scan relies on that order, and the
 * check for at least one key lets it read the first and last key untested.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>Colours over a 0…1 timeline, blended linearly between keys and held beyond the ends.</summary>
public sealed class ColorGradient
{
    private readonly ColorKey[] _keys;

    public ColorGradient(params ColorKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }

        // The sort is stable, so keys with equal times keep the order they were given in.
        _keys = keys.OrderBy(static k => k.Time).ToArray();
    }

    public ReadOnlySpan<ColorKey> Keys => _keys;

    /// <summary>One colour everywhere.</summary>
    public static ColorGradient Solid(Color color) => new(new ColorKey(0f, color));

    /// <summary>A gradient from one colour to another.</summary>
    public static ColorGradient Between(Color start, Color end) => new(new ColorKey(0f, start), new ColorKey(1f, end));

    public Color Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (time <= _keys[i].Time)
            {
                var from = _keys[i - 1];
                var to = _keys[i];
                var span = to.Time - from.Time;
                // Between keys at 0.2 and 0.6, time 0.3 blends by 0.1 / 0.4 = 0.25.
                return Color.Lerp(from.Color, to.Color, span > 0f ? (time - from.Time) / span : 1f);
            }
        }

        return _keys[^1].Color;
    }
}
