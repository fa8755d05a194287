using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Rendering;

/// <summary>A mesh renderer whose blend-shape weights morph its own copy of the shared mesh.</summary>
/// <remarks>
/// Weights are per renderer, 0 to <see cref="FULL_WEIGHT"/> (beyond that extrapolates), indexed like the
/// mesh's blend shapes. The morph runs on the CPU only when a weight changed and the renderer is drawn, so
/// headless runs never pay for it; the window then refreshes only the positions and normals on the GPU.
/// </remarks>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The weight at which a blend shape's offsets apply in full.</summary>
    public const float FULL_WEIGHT = 100f;

    private float[] _weights = [];
    private Mesh? _morphed;
    private Mesh? _morphSource;
    private int _sourceTopologyVersion;
    private int _sourceVertexVersion;
    private bool _isMorphDirty;

    public int BlendShapeCount => Mesh?.BlendShapeCount ?? 0;

    /// <summary>The shared mesh with the current weights applied, morphed now if they changed.</summary>
    public Mesh? CurrentMesh
    {
        get
        {
            var source = Mesh;
            if (source is null || source.BlendShapeCount == 0)
            {
                return source;
            }

            if (_morphSource != source || _morphed is null || _sourceTopologyVersion != source.TopologyVersion)
            {
                _morphed = source.CloneGeometry(source.Name + " (morphed)");
                _morphSource = source;
                _sourceTopologyVersion = source.TopologyVersion;
                _sourceVertexVersion = source.VertexVersion;
                _isMorphDirty = true;
            }
            else if (_sourceVertexVersion != source.VertexVersion)
            {
                _sourceVertexVersion = source.VertexVersion;
                _isMorphDirty = true;
            }

            if (_isMorphDirty)
            {
                Morph(source, _morphed);
                _isMorphDirty = false;
            }

            return _morphed;
        }
    }

    public float GetBlendShapeWeight(int index)
    {
        RequireIndex(index);
        return index < _weights.Length ? _weights[index] : 0f;
    }

    /// <summary>Sets one weight; an unchanged value does not trigger a new morph.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        RequireIndex(index);
        if (!float.IsFinite(weight))
        {
            Log.Warning($"Blend shape {index} of '{Name}' cannot take the weight {weight}; it keeps {GetBlendShapeWeight(index)}.");
            return;
        }

        if (index >= _weights.Length)
        {
            Array.Resize(ref _weights, BlendShapeCount);
        }

        if (_weights[index] != weight)
        {
            _weights[index] = weight;
            _isMorphDirty = true;
        }
    }

    /// <summary>Sets the weight of the shape named exactly <paramref name="name"/>; false when the mesh has none.</summary>
    public bool SetBlendShapeWeight(string name, float weight)
    {
        var index = Mesh?.GetBlendShapeIndex(name) ?? -1;
        if (index < 0)
        {
            return false;
        }

        SetBlendShapeWeight(index, weight);
        return true;
    }

    internal override Mesh? GetDrawMesh() => CurrentMesh;

    private void Morph(Mesh source, Mesh target)
    {
        var positions = target.PositionsForWriting;
        var normals = target.NormalsForWriting;
        source.Positions.CopyTo(positions);
        source.Normals.CopyTo(normals);
        var shapeCount = Math.Min(_weights.Length, source.BlendShapeCount);
        for (var s = 0; s < shapeCount; s++)
        {
            var factor = _weights[s] / FULL_WEIGHT;
            if (factor == 0f)
            {
                continue;
            }

            var shape = source.GetBlendShape(s);
            var positionDeltas = shape.PositionDeltas;
            var normalDeltas = shape.NormalDeltas;
            for (var i = 0; i < positions.Length; i++)
            {
                positions[i] += positionDeltas[i] * factor;
                normals[i] += normalDeltas[i] * factor;
            }
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            if (length > 1e-20f)
            {
                normals[i] /= length;
            }
        }

        target.OnVerticesChanged();
    }

    private void RequireIndex(int index)
    {
        if ((uint)index >= (uint)BlendShapeCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {BlendShapeCount} blend shapes.");
        }
    }
}
