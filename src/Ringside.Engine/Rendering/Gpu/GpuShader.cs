/*
 * Wraps a linked raylib program and feeds it uniforms for one shader variant. Load compiles the
 * sources and hands the program to the constructor, which looks up the uniform locations once.
 * After that a draw enables the program, sends the per-frame values when FrameStamp is out of
 * date, then the transform and the material properties. Frame and transform values are sent on
 * every call, while property values go through a per-slot cache that mirrors what the program
 * holds. A negative location means the linked program has no such active uniform, and its upload
 * is skipped.
 */
using System.Numerics;
using Ringside.Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using UniformType = Raylib_cs.ShaderUniformDataType;

namespace Ringside.Engine.Rendering.Gpu;

/// <summary>A linked program with its uniform locations; skips uploads of values the program already holds.</summary>
/// <remarks>Uniform setters act on the current program: call them after <c>Rlgl.EnableShader(Id)</c>.</remarks>
internal sealed unsafe class GpuShader
{
    private readonly Raylib_cs.Shader _program;
    private readonly Shader _shader;
    private readonly int[] _propertyLocations;
    private readonly Vector4[] _uploaded;
    /// <summary>
    /// Tells a slot that was never sent from one holding zeros: _uploaded starts as all zeros, so
    /// without this flag a first value of (0, 0, 0, 0) would pass for already uploaded.
    /// </summary>
    private readonly bool[] _isUploaded;
    private readonly int _mvp;
    private readonly int _matModel;
    private readonly int _matNormal;
    private readonly int _viewPos;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientSky;
    private readonly int _ambientEquator;
    private readonly int _ambientGround;
    private readonly int _skyTop;
    private readonly int _skyHorizon;
    private readonly int _skyBottom;
    private readonly int _reflectionIntensity;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParams;
    private readonly int _inverseViewProjection;

    private GpuShader(Raylib_cs.Shader program, Shader shader)
    {
        _program = program;
        _shader = shader;
        _mvp = Location("mvp");
        _matModel = Location("matModel");
        _matNormal = Location("matNormal");
        _viewPos = Location("viewPos");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientSky = Location("ambientSky");
        _ambientEquator = Location("ambientEquator");
        _ambientGround = Location("ambientGround");
        _skyTop = Location("skyTop");
        _skyHorizon = Location("skyHorizon");
        _skyBottom = Location("skyBottom");
        _reflectionIntensity = Location("reflectionIntensity");
        _fogMode = Location("fogMode");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _inverseViewProjection = Location("inverseViewProjection");
        _propertyLocations = new int[shader.PropertyCount];
        _uploaded = new Vector4[shader.PropertyCount];
        _isUploaded = new bool[shader.PropertyCount];
        // A property's name doubles as its uniform name. A property the variant does not use gets
        // a negative location here, and SetProperty then ignores that slot.
        for (var slot = 0; slot < shader.PropertyCount; slot++)
        {
            _propertyLocations[slot] = Location(shader.GetProperty(slot).Name);
        }
    }

    public uint Id => _program.Id;

    /// <summary>The frame whose per-frame uniforms the program holds.</summary>
    public long FrameStamp { get; set; } = -1;

    /// <summary>Compiles and links one variant; none (with an error in the log) when the GLSL does not build.</summary>
    public static GpuShader? Load(Shader shader, int variantKey = 0)
    {
        var (vertex, fragment) = shader.SourcesOf(variantKey);
        var program = Rl.LoadShaderFromMemory(vertex, fragment);
        // raylib answers a failed compile or link with its default shader rather than with an
        // invalid one, so validity alone does not reveal the failure and the id has to be compared
        // as well.
        if (!Rl.IsShaderValid(program) || program.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{shader.Name}' (variant {variantKey}) did not compile or link; its materials are not drawn (details in the raylib output above).");
            return null;
        }

        return new GpuShader(program, shader);
    }

    /// <summary>
    /// Overwrites the frame uniforms without comparing them to earlier values; the caller limits
    /// this to once per frame and program through FrameStamp.
    /// </summary>
    public void SetFrameUniforms(FrameView view, EnvironmentLighting lighting)
    {
        SetVector3(_viewPos, view.Position);
        SetVector3(_lightDirection, lighting.LightDirection);
        SetVector3(_lightColor, lighting.LightColor);
        SetVector3(_ambientSky, lighting.AmbientSky);
        SetVector3(_ambientEquator, lighting.AmbientEquator);
        SetVector3(_ambientGround, lighting.AmbientGround);
        // The lit shader reads its sky gradient only for the sheen, so it gets the reflected one.
        SetVector3(_skyTop, lighting.ReflectionTop);
        SetVector3(_skyHorizon, lighting.ReflectionHorizon);
        SetVector3(_skyBottom, lighting.ReflectionBottom);
        SetFloat(_reflectionIntensity, lighting.ReflectionIntensity);
        if (_fogMode >= 0)
        {
            // Copied to a local because the upload needs an address to read from.
            var mode = lighting.FogMode;
            Rlgl.SetUniform(_fogMode, &mode, (int)UniformType.Int, 1);
        }

        SetVector3(_fogColor, lighting.FogColor);
        SetVector3(_fogParams, lighting.FogParameters);
        SetMatrix(_inverseViewProjection, view.InverseViewProjection);
    }

    /// <summary>Model matrices of one draw, from System.Numerics (row vectors) to GLSL (column vectors).</summary>
    public void SetTransform(in Matrix4x4 localToWorld, in Matrix4x4 viewProjection)
    {
        // Row vectors multiply from the left, so the model matrix comes first and the
        // view-projection second; SetMatrix transposes the product for GLSL.
        SetMatrix(_mvp, localToWorld * viewProjection);
        if (_matModel >= 0)
        {
            SetMatrix(_matModel, localToWorld);
        }

        if (_matNormal >= 0)
        {
            // Normals need the inverse transpose to stay perpendicular under uneven scale: a scale
            // of (2, 1, 1) gives normals a factor of (0.5, 1, 1). A matrix without an inverse,
            // such as one with a zero scale, falls back to identity.
            var normal = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            SetMatrix(_matNormal, normal);
        }
    }

    /// <summary>Uploads the material's values (or the block's overrides) that differ from what the program holds.</summary>
    public void SetProperties(Material material, MaterialPropertyBlock? block)
    {
        for (var slot = 0; slot < _propertyLocations.Length; slot++)
        {
            SetProperty(slot, material.ResolveValue(slot, block));
        }
    }

    public void SetProperty(int slot, Vector4 value)
    {
        var location = _propertyLocations[slot];
        // Compares all four components, even for a float property that uploads X alone. The cache
        // stays true as long as property uniforms are written through this method.
        if (location < 0 || (_isUploaded[slot] && _uploaded[slot] == value))
        {
            return;
        }

        _uploaded[slot] = value;
        _isUploaded[slot] = true;
        if (_shader.GetProperty(slot).Kind == ShaderPropertyKind.Float)
        {
            // A float uniform takes the first component; the other kinds are sent as a full vec4.
            Rlgl.SetUniform(location, &value.X, (int)UniformType.Float, 1);
        }
        else
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Vec4, 1);
        }
    }

    /// <summary>
    /// The instance must not be used afterwards, since its program id no longer names a live
    /// program.
    /// </summary>
    public void Unload() => Rl.UnloadShader(_program);

    private static void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Vec3, 1);
        }
    }

    private static void SetFloat(int location, float value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)UniformType.Float, 1);
        }
    }

    private static void SetMatrix(int location, in Matrix4x4 value)
    {
        if (location >= 0)
        {
            // Transposing moves the translation from the fourth row (M41 to M43) to the fourth
            // column (M14 to M34), where column-vector GLSL expects it.
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
        }
    }

    private int Location(string name) => Rl.GetShaderLocation(_program, name);
}
