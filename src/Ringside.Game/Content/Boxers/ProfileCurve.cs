using System.Numerics;

namespace Ringside.Game.Content.Boxers;

/// <summary>A smooth curve through (height, radius) keys at rising parameters: the outline of a swept piece.</summary>
/// <remarks>Catmull-Rom between the keys, so the outline passes through every key with no corners.</remarks>
internal sealed class ProfileCurve
{
    private readonly (float At, Vector2 Point)[] _keys;

    /// <param name="keys">(parameter, (height, radius)) with rising parameters from 0 to 1.</param>
    public ProfileCurve(params (float At, Vector2 Point)[] keys)
    {
        if (keys.Length < 2)
        {
            throw new ArgumentException("A profile needs at least two keys.", nameof(keys));
        }

        _keys = keys;
    }

    /// <summary>(height, radius) at <paramref name="t"/> in 0 … 1.</summary>
    public Vector2 At(float t)
    {
        t = Math.Clamp(t, _keys[0].At, _keys[^1].At);
        var i = 0;
        while (i < _keys.Length - 2 && t > _keys[i + 1].At)
        {
            i++;
        }

        var p1 = _keys[i].Point;
        var p2 = _keys[i + 1].Point;
        var p0 = i > 0 ? _keys[i - 1].Point : p1 + (p1 - p2);
        var p3 = i + 2 < _keys.Length ? _keys[i + 2].Point : p2 + (p2 - p1);
        var span = _keys[i + 1].At - _keys[i].At;
        var s = span > 0f ? (t - _keys[i].At) / span : 0f;
        var s2 = s * s;
        var s3 = s2 * s;
        return 0.5f * ((2f * p1) + ((p2 - p0) * s) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * s2) + (((3f * p1) - p0 - (3f * p2) + p3) * s3));
    }
}
