namespace Ringside.Game.Core;

/// <summary>The game's small numeric helpers.</summary>
public static class MathExtensions
{
    /// <summary>Maps <paramref name="value"/> from [a, b] linearly onto [c, d]; d when a and b are approximately equal.</summary>
    public static float Map(float value, float a, float b, float c, float d) =>
        Approximately(a, b) ? d : c + ((value - a) * (d - c) / (b - a));

    /// <summary>Like <see cref="Map"/>, with the value clamped into [a, b] first.</summary>
    public static float MapClamped(float value, float a, float b, float c, float d) =>
        Map(Math.Clamp(value, Math.Min(a, b), Math.Max(a, b)), a, b, c, d);

    /// <summary>True when |y − x| is below a relative tolerance of 1e-6 (or eight times the smallest float).</summary>
    public static bool Approximately(float x, float y) =>
        Math.Abs(y - x) < Math.Max(1e-6f * Math.Max(Math.Abs(x), Math.Abs(y)), float.Epsilon * 8f);

    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    public static float ClampMin(float value, float min) => Math.Max(value, min);

    public static float ClampMax(float value, float max) => Math.Min(value, max);
}
