namespace Ringside.Engine.Rendering;

/// <summary>A start value picked uniformly between two bounds for every new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public static implicit operator FloatRange(float value) => new(value, value);
}
