using System.Numerics;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering.Gpu;

namespace Ringside.Engine.Rendering;

/// <summary>A GLSL 330 program and the properties it offers to materials; compiled when a window first draws it.</summary>
/// <remarks>
/// The world layer feeds every shader the same inputs: attributes <c>vertexPosition</c>, <c>vertexNormal</c>
/// and <c>vertexColor</c>; per draw <c>mvp</c>, <c>matModel</c>, <c>matNormal</c> (mat4, column vectors);
/// per frame <c>viewPos</c>, <c>lightDirection</c> (unit, the way the light travels), <c>lightColor</c>
/// (colour × intensity), <c>ambientSky</c>, <c>ambientEquator</c>, <c>ambientGround</c> (× ambient intensity),
/// <c>skyTop</c>, <c>skyHorizon</c>, <c>skyBottom</c> (the reflected gradient), <c>reflectionIntensity</c>, <c>fogMode</c> (int: 0 off,
/// 1 linear, 2 exponential, 3 exponential squared), <c>fogColor</c> and <c>fogParams</c> (start, end, density).
/// Each declared property is a uniform of the same name (vec4 for colours, float for numbers).
/// </remarks>
public sealed class Shader
{
    private static readonly Lazy<Shader> _lit = new(CreateLit);
    private static readonly Lazy<Shader> _skybox = new(CreateSkybox);

    private readonly ShaderPropertyDeclaration[] _properties;
    private readonly int[] _propertyIds;
    private readonly HashSet<string> _reportedUnknownNames = new(StringComparer.Ordinal);
    private int[] _slotById = [];

    public Shader(string name, string vertexSource, string fragmentSource, IEnumerable<ShaderPropertyDeclaration> properties)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        _properties = properties.ToArray();
        _propertyIds = new int[_properties.Length];
        for (var slot = 0; slot < _properties.Length; slot++)
        {
            var id = ShaderProperty.ToId(_properties[slot].Name);
            _propertyIds[slot] = id;
            if (id >= _slotById.Length)
            {
                var grown = new int[Math.Max(id + 1, _slotById.Length * 2)];
                Array.Fill(grown, -1);
                _slotById.CopyTo(grown, 0);
                _slotById = grown;
            }

            if (_slotById[id] >= 0)
            {
                throw new ArgumentException($"Shader '{name}' declares '{_properties[slot].Name}' twice.", nameof(properties));
            }

            _slotById[id] = slot;
        }
    }

    /// <summary>The stylised lit surface: soft wrapped light, trilight ambient, rim, sky sheen, glow, dissolve and fog.</summary>
    public static Shader Lit => _lit.Value;

    /// <summary>A vertical three-colour gradient behind the scene, for <see cref="RenderSettings.Skybox"/>.</summary>
    public static Shader Skybox => _skybox.Value;

    public string Name { get; }

    public string VertexSource { get; }

    public string FragmentSource { get; }

    public int PropertyCount => _properties.Length;

    /// <summary>The compiled variants of this shader, or none: one program for every draw.</summary>
    internal ShaderVariants? Variants { get; private set; }

    /// <summary>The compiled programs of the window renderer by variant key; never filled headless.</summary>
    internal GpuShader?[] GpuPrograms { get; } = new GpuShader?[ShaderVariants.MAXIMUM_KEY + 1];

    /// <summary>The variant key a draw with these values needs (0 for a shader without variants).</summary>
    internal int VariantKeyOf(Material material, MaterialPropertyBlock? block, EnvironmentLighting lighting) =>
        Variants?.KeyOf(material, block, lighting) ?? 0;

    /// <summary>True when a draw with these values would leave every pixel as it was.</summary>
    internal bool DrawsNothing(Material material, MaterialPropertyBlock? block) => Variants?.DrawsNothing(material, block) ?? false;

    /// <summary>The vertex and fragment source of one variant.</summary>
    internal (string Vertex, string Fragment) SourcesOf(int key) =>
        Variants is { } variants ? (variants.Apply(VertexSource, key), variants.Apply(FragmentSource, key)) : (VertexSource, FragmentSource);

    public ShaderPropertyDeclaration GetProperty(int slot) => _properties[slot];

    /// <summary>The slot of the property named <paramref name="name"/>, or −1.</summary>
    public int FindProperty(string name) => SlotOf(ShaderProperty.ToId(name));

    internal int SlotOf(int propertyId) => (uint)propertyId < (uint)_slotById.Length ? _slotById[propertyId] : -1;

    internal int IdOfSlot(int slot) => _propertyIds[slot];

    internal Vector4 DefaultOf(int slot) => _properties[slot].DefaultValue;

    /// <summary>Warns once per name that a material set a property this shader does not have.</summary>
    internal void ReportUnknownProperty(int propertyId)
    {
        var name = ShaderProperty.NameOf(propertyId);
        if (_reportedUnknownNames.Add(name))
        {
            Log.Warning($"Shader '{Name}' has no property '{name}'; the value is ignored.");
        }
    }

    private static Shader CreateLit()
    {
        var lit = CreateLitDeclaration();
        lit.Variants = new LitShaderVariants(lit);
        return lit;
    }

    private static Shader CreateLitDeclaration() => new(
        "Lit",
        LitShaderSource.VERTEX,
        LitShaderSource.FRAGMENT,
        [
            ShaderPropertyDeclaration.OfColor(ShaderPropertyNames.BASE_COLOR, Color.White),
            ShaderPropertyDeclaration.OfColor(ShaderPropertyNames.EMISSION_COLOR, Color.Black),
            ShaderPropertyDeclaration.OfColor(ShaderPropertyNames.GLOW_COLOR, new Color(0.45f, 0.85f, 1f)),
            ShaderPropertyDeclaration.OfFloat(ShaderPropertyNames.RECHARGE, -1f),
            ShaderPropertyDeclaration.OfFloat(ShaderPropertyNames.REFLECTIVITY, 0f),
            ShaderPropertyDeclaration.OfFloat(ShaderPropertyNames.DISSOLVE, 1f),
            ShaderPropertyDeclaration.OfFloat(ShaderPropertyNames.GLOSSINESS, 0.2f),
            ShaderPropertyDeclaration.OfFloat(ShaderPropertyNames.INFLATE, 0f),
        ]);

    private static Shader CreateSkybox() => new(
        "Skybox",
        SkyShaderSource.VERTEX,
        SkyShaderSource.FRAGMENT,
        [
            ShaderPropertyDeclaration.OfColor(ShaderPropertyNames.SKY_COLOR, Color.FromHex("#1B2340")),
            ShaderPropertyDeclaration.OfColor(ShaderPropertyNames.HORIZON_COLOR, Color.FromHex("#2A6F7F")),
            ShaderPropertyDeclaration.OfColor(ShaderPropertyNames.GROUND_COLOR, Color.FromHex("#141826")),
            ShaderPropertyDeclaration.OfFloat(ShaderPropertyNames.SKY_EXPONENT, 0.7f),
        ]);
}
