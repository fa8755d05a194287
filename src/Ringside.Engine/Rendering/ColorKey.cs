using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>A colour at a point of a 0…1 timeline.</summary>
public readonly record struct ColorKey(float Time, Color Color);
