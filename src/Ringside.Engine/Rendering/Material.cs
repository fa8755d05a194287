using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Rendering;

/// <summary>A shader with values for its named colour and float properties.</summary>
/// <remarks>
/// Materials are shared: every renderer that lists one shows a change at the next frame. For values that
/// differ per renderer without copying the material, give the renderers a <see cref="MaterialPropertyBlock"/>.
/// Setting a property the shader does not declare is ignored with one warning per name.
/// </remarks>
public sealed class Material
{
    private readonly Vector4[] _values;

    public Material(Shader shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
        _values = new Vector4[shader.PropertyCount];
        for (var slot = 0; slot < _values.Length; slot++)
        {
            _values[slot] = shader.DefaultOf(slot);
        }
    }

    /// <summary>A copy with the same shader, values and blending, to change on its own.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        BlendMode = source.BlendMode;
        IsDoubleSided = source.IsDoubleSided;
        _values = (Vector4[])source._values.Clone();
    }

    public string Name { get; set; }

    public Shader Shader { get; }

    public MaterialBlendMode BlendMode { get; set; } = MaterialBlendMode.Opaque;

    /// <summary>Draw both faces of every triangle (thin sheets, shells seen from inside).</summary>
    public bool IsDoubleSided { get; set; }

    /// <summary>The "_BaseColor" property.</summary>
    public Color Color
    {
        get => GetColor(BaseColorId);
        set => SetColor(BaseColorId, value);
    }


    private static int BaseColorId { get; } = ShaderProperty.ToId(ShaderPropertyNames.BASE_COLOR);

    public bool HasProperty(string name) => Shader.FindProperty(name) >= 0;

    public bool HasProperty(int propertyId) => Shader.SlotOf(propertyId) >= 0;

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int propertyId, Color value) => Set(propertyId, value.ToVector4());

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int propertyId, float value) => Set(propertyId, new Vector4(value, 0f, 0f, 0f));

    /// <summary>The colour value, or transparent black when the shader has no such property.</summary>
    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public Color GetColor(int propertyId)
    {
        var value = Get(propertyId);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    /// <summary>The float value, or 0 when the shader has no such property.</summary>
    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int propertyId) => Get(propertyId).X;

    public override string ToString() => Name;

    /// <summary>The value a draw uses for <paramref name="slot"/>: the block's override, else the material's own.</summary>
    internal Vector4 ResolveValue(int slot, MaterialPropertyBlock? block) =>
        block is not null && !block.IsEmpty && block.TryGetValue(Shader.IdOfSlot(slot), out var value) ? value : _values[slot];

    private void Set(int propertyId, Vector4 value)
    {
        var slot = Shader.SlotOf(propertyId);
        if (slot < 0)
        {
            Shader.ReportUnknownProperty(propertyId);
            return;
        }

        _values[slot] = value;
    }

    private Vector4 Get(int propertyId)
    {
        var slot = Shader.SlotOf(propertyId);
        return slot < 0 ? Vector4.Zero : _values[slot];
    }
}
