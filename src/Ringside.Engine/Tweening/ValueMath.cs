using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Tweening;

/// <summary>The arithmetic a value tween needs: interpolate, and add or take a change for relative and incremental tweens.</summary>
/// <remarks>Interpolation is unclamped so back and elastic eases can overshoot.</remarks>
internal interface IValueMath<T>
{
    T Lerp(T from, T to, float t);

    T Add(T value, T change);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>: Add(from, Subtract(to, from)) = to.</summary>
    T Subtract(T to, T from);
}

internal sealed class FloatMath : IValueMath<float>
{
    public static readonly FloatMath Instance = new();

    public float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public float Add(float value, float change) => value + change;

    public float Subtract(float to, float from) => to - from;
}

internal sealed class Vector2Math : IValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public Vector2 Add(Vector2 value, Vector2 change) => value + change;

    public Vector2 Subtract(Vector2 to, Vector2 from) => to - from;
}

internal sealed class Vector3Math : IValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);

    public Vector3 Add(Vector3 value, Vector3 change) => value + change;

    public Vector3 Subtract(Vector3 to, Vector3 from) => to - from;
}

/// <summary>Rotations slerp along the shortest arc; a change is a rotation applied in the start's local frame.</summary>
internal sealed class QuaternionMath : IValueMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();

    public Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    public Quaternion Subtract(Quaternion to, Quaternion from) => Quaternion.Normalize(Quaternion.Inverse(from) * to);
}

internal sealed class ColorMath : IValueMath<Color>
{
    public static readonly ColorMath Instance = new();

    public Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public Color Add(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);

    public Color Subtract(Color to, Color from) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
}
