namespace Ringside.Engine.Tweening;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes arriving and leaving.</summary>
/// <remarks>Tangents are value units per time unit; an infinite tangent on either side of a segment holds the
/// segment's first value until the next key (a step).</remarks>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
