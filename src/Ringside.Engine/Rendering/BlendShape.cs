using System.Numerics;

namespace Ringside.Engine.Rendering;

/// <summary>A named morph target: per-vertex offsets of position and normal at full weight.</summary>
public sealed class BlendShape
{
    private readonly Vector3[] _positionDeltas;
    private readonly Vector3[] _normalDeltas;

    internal BlendShape(string name, Vector3[] positionDeltas, Vector3[] normalDeltas)
    {
        Name = name;
        _positionDeltas = positionDeltas;
        _normalDeltas = normalDeltas;
    }

    public string Name { get; }

    public ReadOnlySpan<Vector3> PositionDeltas => _positionDeltas;

    public ReadOnlySpan<Vector3> NormalDeltas => _normalDeltas;
}
