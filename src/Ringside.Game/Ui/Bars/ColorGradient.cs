/*
 * Maps a bar's value to a colour: the constructor sorts the keys once, and Evaluate scans them in
 * that order.
 */
using Ringside.Engine.Mathematics;

namespace Ringside.Game.Ui.Bars;

/// <summary>Colours at positions in [0, 1], blended linearly between neighbours and held beyond the ends.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        }

        // The scan needs ascending times; the sort is stable, so two keys at one time make a hard
        // step in the order given.
        _keys = keys.OrderBy(key => key.Time).ToArray();
    }

    /// <summary>One colour everywhere.</summary>
    public static ColorGradient Solid(Color color) => new((0f, color));

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var (time, color) = _keys[i];
            if (t <= time)
            {
                var (previousTime, previousColor) = _keys[i - 1];
                var span = time - previousTime;
                // Between keys at 0.2 and 0.6, t = 0.3 gives 0.1 / 0.4, a quarter of the way.
                return span <= 0f ? color : Color.Lerp(previousColor, color, (t - previousTime) / span);
            }
        }

        // NaN also ends here, since it fails each comparison.
        return _keys[^1].Color;
    }
}
