using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering.Gpu;

namespace Ringside.Engine.Rendering;

/// <summary>Triangles on the CPU: positions, normals, optional vertex colours, indices in sub-meshes, blend shapes and a skin.</summary>
/// <remarks>
/// A triangle (a, b, c) faces along (b − a) × (c − a), the System.Numerics cross product; normals should
/// point the same way. The GPU copy is made by the window's renderer the first time the mesh is drawn and
/// refreshed after a change (positions and normals only, when the triangles stayed the same); a headless
/// run never makes one. Meshes of up to 65,536 vertices (16-bit indices). Main thread only.
/// </remarks>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh may have.</summary>
    public const int MAXIMUM_VERTEX_COUNT = ushort.MaxValue + 1;

    private readonly List<BlendShape> _blendShapes = new();
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private int[] _indices = [];
    private SubMesh[] _subMeshes = [];
    private BoneWeight[] _boneWeights = [];
    private Matrix4x4[] _bindPoses = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Per-vertex colours, or empty when the mesh has none (drawn as white).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public bool HasColors => _colors.Length > 0;

    public ReadOnlySpan<int> Indices => _indices;

    public int SubMeshCount => _subMeshes.Length;

    /// <summary>The box around the positions, refreshed on every change.</summary>
    public Bounds Bounds { get; private set; }

    public int BlendShapeCount => _blendShapes.Count;

    /// <summary>Whether the vertices carry bone weights, so a skinned renderer bends them with its bones.</summary>
    public bool IsSkinned => _boneWeights.Length > 0;

    /// <summary>One entry per vertex, or empty without a skin.</summary>
    public ReadOnlySpan<BoneWeight> BoneWeights => _boneWeights;

    /// <summary>Per bone: the matrix from this mesh's space to the bone's space in the pose the mesh was modelled in.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => _bindPoses;

    /// <summary>Rises when the triangles or the vertex count change: the GPU copy must be rebuilt.</summary>
    internal int TopologyVersion { get; private set; }

    /// <summary>Rises when any vertex data changes.</summary>
    internal int VertexVersion { get; private set; }

    /// <summary>The window renderer's copy; never set headless.</summary>
    internal GpuMesh? Gpu { get; set; }

    public SubMesh GetSubMesh(int index) => _subMeshes[index];

    /// <summary>Replaces all geometry; blend shapes are dropped when the vertex count changes.</summary>
    /// <param name="colors">Empty, or one colour per vertex.</param>
    /// <param name="subMeshes">Empty for one sub-mesh over all indices.</param>
    public void SetGeometry(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Color> colors,
        ReadOnlySpan<int> indices,
        ReadOnlySpan<SubMesh> subMeshes = default)
    {
        if (positions.Length > MAXIMUM_VERTEX_COUNT)
        {
            throw new ArgumentException($"A mesh holds at most {MAXIMUM_VERTEX_COUNT} vertices; '{Name}' has {positions.Length}.", nameof(positions));
        }

        if (normals.Length != positions.Length)
        {
            throw new ArgumentException("There must be one normal per position.", nameof(normals));
        }

        if (!colors.IsEmpty && colors.Length != positions.Length)
        {
            throw new ArgumentException("There must be no colours or one per position.", nameof(colors));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("The index count must be a multiple of 3.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentException($"Index {index} is outside the {positions.Length} vertices.", nameof(indices));
            }
        }

        foreach (var subMesh in subMeshes)
        {
            if (subMesh.IndexStart < 0 || subMesh.IndexCount < 0 || subMesh.IndexStart % 3 != 0 || subMesh.IndexCount % 3 != 0
                || subMesh.IndexStart + subMesh.IndexCount > indices.Length)
            {
                throw new ArgumentException($"Sub-mesh {subMesh} does not fit the {indices.Length} indices in whole triangles.", nameof(subMeshes));
            }
        }

        if (positions.Length != _positions.Length)
        {
            _blendShapes.Clear();
            _boneWeights = [];
        }

        _positions = positions.ToArray();
        _normals = normals.ToArray();
        _colors = colors.ToArray();
        _indices = indices.ToArray();
        _subMeshes = subMeshes.IsEmpty ? [new SubMesh(0, indices.Length)] : subMeshes.ToArray();
        TopologyVersion++;
        OnVerticesChanged();
    }

    /// <summary>Moves the vertices; the count must stay the same.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        RequireVertexCount(positions.Length);
        positions.CopyTo(_positions);
        OnVerticesChanged();
    }

    /// <summary>Replaces the normals; the count must stay the same.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        RequireVertexCount(normals.Length);
        normals.CopyTo(_normals);
        OnVerticesChanged();
    }

    /// <summary>Smooth normals from the triangles, weighted by area; vertices that are not shared stay hard edges.</summary>
    public void RecalculateNormals()
    {
        ComputeNormals(_positions, _indices, _normals);
        OnVerticesChanged();
    }

    /// <summary>Gives every vertex its bones: the skin a <see cref="SkinnedMeshRenderer"/> bends the mesh with.</summary>
    /// <param name="weights">One per vertex; shares are scaled to sum to 1.</param>
    /// <param name="bindPoses">Per bone, the matrix from this mesh's space to the bone's space as modelled (System.Numerics order).</param>
    public void SetSkin(ReadOnlySpan<BoneWeight> weights, ReadOnlySpan<Matrix4x4> bindPoses)
    {
        RequireVertexCount(weights.Length);
        var normalized = new BoneWeight[weights.Length];
        for (var i = 0; i < weights.Length; i++)
        {
            var weight = weights[i];
            Check(i, weight.Bone0, weight.Weight0, bindPoses.Length);
            Check(i, weight.Bone1, weight.Weight1, bindPoses.Length);
            Check(i, weight.Bone2, weight.Weight2, bindPoses.Length);
            Check(i, weight.Bone3, weight.Weight3, bindPoses.Length);
            normalized[i] = weight.Normalized();
        }

        _boneWeights = normalized;
        _bindPoses = bindPoses.ToArray();

        void Check(int vertex, int bone, float share, int boneCount)
        {
            if (!(share >= 0f) || (share > 0f && (uint)bone >= (uint)boneCount))
            {
                throw new ArgumentException($"Vertex {vertex} of '{Name}' gives bone {bone} the share {share}; there are {boneCount} bones.", nameof(weights));
            }
        }
    }

    /// <summary>Adds a morph target; without normal deltas they are derived from the morphed triangles.</summary>
    /// <param name="positionDeltas">Offset of every vertex at full weight.</param>
    /// <param name="normalDeltas">Empty, or the change of every normal at full weight.</param>
    public BlendShape AddBlendShape(string name, ReadOnlySpan<Vector3> positionDeltas, ReadOnlySpan<Vector3> normalDeltas = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (GetBlendShapeIndex(name) >= 0)
        {
            throw new ArgumentException($"'{Name}' already has a blend shape named '{name}'.", nameof(name));
        }

        RequireVertexCount(positionDeltas.Length);
        Vector3[] normalOffsets;
        if (normalDeltas.IsEmpty)
        {
            normalOffsets = DeriveNormalDeltas(positionDeltas);
        }
        else
        {
            RequireVertexCount(normalDeltas.Length);
            normalOffsets = normalDeltas.ToArray();
        }

        var shape = new BlendShape(name, positionDeltas.ToArray(), normalOffsets);
        _blendShapes.Add(shape);
        return shape;
    }

    public BlendShape GetBlendShape(int index) => _blendShapes[index];

    public string GetBlendShapeName(int index) => _blendShapes[index].Name;

    /// <summary>The index of the blend shape named exactly <paramref name="name"/>, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < _blendShapes.Count; i++)
        {
            if (_blendShapes[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A copy of the geometry without the blend shapes (they stay shared data of this mesh).</summary>
    internal Mesh CloneGeometry(string name)
    {
        var copy = new Mesh(name);
        copy.SetGeometry(_positions, _normals, _colors, _indices, _subMeshes);
        return copy;
    }

    /// <summary>Writable vertex arrays for in-place morphing; call <see cref="OnVerticesChanged"/> after writing.</summary>
    internal Span<Vector3> PositionsForWriting => _positions;

    internal Span<Vector3> NormalsForWriting => _normals;

    internal void OnVerticesChanged()
    {
        Bounds = Bounds.FromPoints(_positions);
        VertexVersion++;
    }

    internal static void ComputeNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, Span<Vector3> normals)
    {
        normals.Clear();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = indices[i];
            var b = indices[i + 1];
            var c = indices[i + 2];
            // Unnormalised: longer for larger triangles, which weights by area.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 1e-20f ? normals[i] / length : Vector3.UnitY;
        }
    }

    private Vector3[] DeriveNormalDeltas(ReadOnlySpan<Vector3> positionDeltas)
    {
        var count = _positions.Length;
        var baseNormals = new Vector3[count];
        ComputeNormals(_positions, _indices, baseNormals);
        var morphed = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            morphed[i] = _positions[i] + positionDeltas[i];
        }

        var morphedNormals = new Vector3[count];
        ComputeNormals(morphed, _indices, morphedNormals);
        for (var i = 0; i < count; i++)
        {
            morphedNormals[i] -= baseNormals[i];
        }

        return morphedNormals;
    }

    private void RequireVertexCount(int count)
    {
        if (count != _positions.Length)
        {
            throw new ArgumentException($"'{Name}' has {_positions.Length} vertices, not {count}.");
        }
    }
}
