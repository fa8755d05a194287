using Ringside.Engine.Core;

namespace Ringside.Engine.Rendering;

/// <summary>Draws a mesh at its object's placement with one material per sub-mesh.</summary>
/// <remarks>
/// Material i draws sub-mesh i; materials beyond the sub-mesh count draw the last sub-mesh again, which
/// layers an extra material (an armour shell) over it. A renderer draws while it is enabled, its object is
/// active and <see cref="IsVisible"/> is set.
/// </remarks>
public class MeshRenderer : Component
{
    private readonly List<Material> _materials = new();
    private MaterialPropertyBlock?[] _materialBlocks = [];

    /// <summary>The shared mesh; other renderers may draw it too.</summary>
    public Mesh? Mesh { get; set; }

    public IReadOnlyList<Material> Materials => _materials;

    /// <summary>The first material; setting replaces it (or adds it to an empty list).</summary>
    public Material? Material
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                if (_materials.Count > 0)
                {
                    _materials.RemoveAt(0);
                }
            }
            else if (_materials.Count > 0)
            {
                _materials[0] = value;
            }
            else
            {
                _materials.Add(value);
            }
        }
    }

    public bool IsVisible { get; set; } = true;

    /// <summary>Overrides for this renderer's materials; may be shared with other renderers. None: the materials' values.</summary>
    public MaterialPropertyBlock? PropertyBlock { get; set; }

    /// <summary>Overrides for material <paramref name="materialIndex"/> alone, in place of <see cref="PropertyBlock"/>; none removes them.</summary>
    /// <remarks>Tints one part of a mesh (the accent sub-mesh of a glove) without copying the material every boxer shares.</remarks>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int materialIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(materialIndex);
        if (materialIndex >= _materialBlocks.Length)
        {
            if (block is null)
            {
                return;
            }

            Array.Resize(ref _materialBlocks, materialIndex + 1);
        }

        _materialBlocks[materialIndex] = block;
    }

    /// <summary>The overrides a draw of material <paramref name="materialIndex"/> uses: its own block, else <see cref="PropertyBlock"/>.</summary>
    public MaterialPropertyBlock? GetPropertyBlock(int materialIndex) =>
        (uint)materialIndex < (uint)_materialBlocks.Length && _materialBlocks[materialIndex] is { } own ? own : PropertyBlock;

    public void SetMaterials(IEnumerable<Material> materials)
    {
        var list = materials.ToList();
        _materials.Clear();
        _materials.AddRange(list);
    }

    /// <summary>Adds a material after the others, for example a layer over the last sub-mesh.</summary>
    public void AddMaterial(Material material) => _materials.Add(material);

    /// <summary>The mesh to draw this frame (skinned renderers apply their blend-shape weights first).</summary>
    internal virtual Mesh? GetDrawMesh() => Mesh;

    protected internal override void OnEnable() => RenderRegistry.For(Scene).Renderers.Add(this);

    protected internal override void OnDisable() => RenderRegistry.For(Scene).Renderers.Remove(this);
}
