using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;

namespace Ringside.Engine.Rendering;

/// <summary>A mesh renderer that morphs its own copy of the shared mesh by blend-shape weights and bends it with its bones.</summary>
/// <remarks>
/// Weights are per renderer, 0 to <see cref="FULL_WEIGHT"/> (beyond that extrapolates), indexed like the
/// mesh's blend shapes. The morph runs on the CPU only when a weight changed and the renderer is drawn, so
/// headless runs never pay for it; the window then refreshes only the positions and normals on the GPU.
/// A skinned mesh (<see cref="Mesh.IsSkinned"/>) with <see cref="Bones"/> set is bent every time it is drawn: each
/// vertex follows its bones' current placement relative to this renderer, blended by its weights, so one surface
/// stays whole across the joints. Linear blending; bones should not scale unevenly.
/// </remarks>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The weight at which a blend shape's offsets apply in full.</summary>
    public const float FULL_WEIGHT = 100f;

    private float[] _weights = [];
    private Transform[] _bones = [];
    private Matrix4x4[] _skinMatrices = [];
    private Mesh? _skinned;
    private Mesh? _skinSource;
    private int _skinTopologyVersion;
    private Mesh? _morphed;
    private Mesh? _morphSource;
    private int _sourceTopologyVersion;
    private int _sourceVertexVersion;
    private bool _isMorphDirty;

    public int BlendShapeCount => Mesh?.BlendShapeCount ?? 0;

    /// <summary>The bones of a skinned mesh, in the order of its bind poses.</summary>
    public IReadOnlyList<Transform> Bones => _bones;

    public void SetBones(IEnumerable<Transform> bones) => _bones = bones.ToArray();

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

    /// <summary>The mesh as it is drawn now: blend shapes applied, then bent by the bones where they stand.</summary>
    /// <remarks>A mesh without a skin, or with fewer bones set than it needs, is returned morphed only.</remarks>
    public Mesh? BakeMesh()
    {
        var morphed = CurrentMesh;
        if (morphed is null || Mesh is not { IsSkinned: true } source || _bones.Length < source.BindPoses.Length)
        {
            return morphed;
        }

        if (_skinned is null || _skinSource != source || _skinTopologyVersion != source.TopologyVersion)
        {
            _skinned = source.CloneGeometry(source.Name + " (skinned)");
            _skinSource = source;
            _skinTopologyVersion = source.TopologyVersion;
        }

        Skin(source, morphed, _skinned);
        return _skinned;
    }

    internal override Mesh? GetDrawMesh() => BakeMesh();

    private void Skin(Mesh source, Mesh pose, Mesh target)
    {
        var bindPoses = source.BindPoses;
        if (_skinMatrices.Length != bindPoses.Length)
        {
            _skinMatrices = new Matrix4x4[bindPoses.Length];
        }

        var toRenderer = Transform.WorldToLocal;
        for (var b = 0; b < bindPoses.Length; b++)
        {
            _skinMatrices[b] = bindPoses[b] * _bones[b].LocalToWorld * toRenderer;
        }

        var weights = source.BoneWeights;
        var positions = pose.Positions;
        var normals = pose.Normals;
        var outPositions = target.PositionsForWriting;
        var outNormals = target.NormalsForWriting;
        for (var i = 0; i < positions.Length; i++)
        {
            var w = weights[i];
            var p = positions[i];
            var n = normals[i];
            var position = Vector3.Transform(p, _skinMatrices[w.Bone0]) * w.Weight0;
            var normal = Vector3.TransformNormal(n, _skinMatrices[w.Bone0]) * w.Weight0;
            if (w.Weight1 > 0f)
            {
                position += Vector3.Transform(p, _skinMatrices[w.Bone1]) * w.Weight1;
                normal += Vector3.TransformNormal(n, _skinMatrices[w.Bone1]) * w.Weight1;
            }

            if (w.Weight2 > 0f)
            {
                position += Vector3.Transform(p, _skinMatrices[w.Bone2]) * w.Weight2;
                normal += Vector3.TransformNormal(n, _skinMatrices[w.Bone2]) * w.Weight2;
            }

            if (w.Weight3 > 0f)
            {
                position += Vector3.Transform(p, _skinMatrices[w.Bone3]) * w.Weight3;
                normal += Vector3.TransformNormal(n, _skinMatrices[w.Bone3]) * w.Weight3;
            }

            outPositions[i] = position;
            var length = normal.Length();
            outNormals[i] = length > 1e-20f ? normal / length : n;
        }

        target.OnVerticesChanged();
    }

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
