namespace Ringside.Engine.Rendering;

/// <summary>A value at a point of a 0…1 timeline.</summary>
public readonly record struct CurveKey(float Time, float Value);
