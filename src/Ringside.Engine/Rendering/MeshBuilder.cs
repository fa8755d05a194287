using System.Numerics;
using System.Runtime.InteropServices;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>Builds a mesh from vertices, triangles and whole shapes, each placed by the current placement and colour.</summary>
/// <remarks>
/// The builder works like a pen: <see cref="Place(Vector3, Quaternion, Vector3)"/> and <see cref="WithColor"/>
/// apply to everything added after them. Normals follow the placement (inverse transpose), so scaled spheres
/// stay smooth; a placement that mirrors (negative scale) also turns the winding so the shape stays outward.
/// <see cref="NextSubMesh"/> starts a new sub-mesh, drawn with the renderer's next material.
/// </remarks>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private readonly List<SubMesh> _subMeshes = new();
    private int _subMeshStart;
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalTransform = Matrix4x4.Identity;
    private bool _isMirrored;
    private bool _hasColors;

    /// <summary>Colour of the vertices added next.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Placement of the vertices added next, in System.Numerics order (local × placement).</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            _isMirrored = value.GetDeterminant() < 0f;
        }
    }

    public int VertexCount => _positions.Count;

    public int IndexCount => _indices.Count;

    public MeshBuilder WithColor(Color color)
    {
        Color = color;
        return this;
    }

    public MeshBuilder Place(Vector3 position) => Place(position, Quaternion.Identity, Vector3.One);

    public MeshBuilder Place(Vector3 position, Quaternion rotation) => Place(position, rotation, Vector3.One);

    /// <summary>Scale, then rotate, then move the shapes added next.</summary>
    public MeshBuilder Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder ResetPlacement()
    {
        Transform = Matrix4x4.Identity;
        return this;
    }

    /// <summary>Adds one vertex under the current placement and colour; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        var placedNormal = Vector3.TransformNormal(normal, _normalTransform);
        var length = placedNormal.Length();
        _normals.Add(length > 1e-20f ? placedNormal / length : Vector3.UnitY);
        _colors.Add(Color);
        _hasColors |= Color != Color.White;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices; it faces along (b − a) × (c − a) before placement.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        if (_isMirrored)
        {
            _indices.Add(c);
            _indices.Add(b);
        }
        else
        {
            _indices.Add(b);
            _indices.Add(c);
        }
    }

    /// <summary>Adds the quad a, b, c, d as triangles (a, b, c) and (a, c, d).</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Ends the current sub-mesh; what follows goes into a new one.</summary>
    public MeshBuilder NextSubMesh()
    {
        if (_indices.Count > _subMeshStart)
        {
            _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
            _subMeshStart = _indices.Count;
        }

        return this;
    }

    /// <summary>Appends every triangle of <paramref name="mesh"/> (its sub-meshes merge into the current one).</summary>
    /// <remarks>The mesh's own vertex colours are kept and tinted by <see cref="Color"/>.</remarks>
    public MeshBuilder AddMesh(Mesh mesh)
    {
        var first = VertexCount;
        var tint = Color;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        for (var i = 0; i < positions.Length; i++)
        {
            Color = colors.IsEmpty ? tint : colors[i] * tint;
            AddVertex(positions[i], normals[i]);
        }

        Color = tint;
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }

        return this;
    }

    /// <summary>A new mesh of everything added so far; the builder keeps its contents.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var subMeshes = new List<SubMesh>(_subMeshes);
        if (_indices.Count > _subMeshStart || subMeshes.Count == 0)
        {
            subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        }

        var mesh = new Mesh(name);
        mesh.SetGeometry(
            CollectionsMarshal.AsSpan(_positions),
            CollectionsMarshal.AsSpan(_normals),
            _hasColors ? CollectionsMarshal.AsSpan(_colors) : ReadOnlySpan<Color>.Empty,
            CollectionsMarshal.AsSpan(_indices),
            CollectionsMarshal.AsSpan(subMeshes));
        return mesh;
    }
}
