/*
 * Wraps a raylib shader so that the world pass can set its uniforms by name. Load compiles the
 * program, or leaves it with id 0 for a source without a vertex stage. The setters write to
 * whichever program is bound, so the renderer must enable this one first, then call
 * SetFrameUniforms when FrameStamp is behind, then SetTransform and SetProperties for a draw.
 * Locations are looked up once and kept, and a negative location makes a setter do nothing.
 */
using System.Numerics;
using Raylib_cs;

namespace Ringside.FrameReplay;

/// <summary>One world program of the dump with its uniform locations; skips uploads of values it already holds, as the game does.</summary>
internal sealed unsafe class ReplayProgram
{
    private static readonly string[] _lightNames = ["lightDirection", "lightColor", "ambientSky", "ambientEquator", "ambientGround", "skyTop", "skyHorizon", "skyBottom"];

    private readonly Shader _shader;
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by location and kept across frames, because a GL program retains its uniform values.
    /// Only SetProperties fills it, so a uniform written elsewhere must not share a name with a
    /// property.
    /// </summary>
    private readonly Dictionary<int, Vector4> _uploaded = new();
    private readonly int _mvp;
    private readonly int _matModel;
    private readonly int _matNormal;

    private ReplayProgram(Shader shader)
    {
        _shader = shader;
        _mvp = Location("mvp");
        _matModel = Location("matModel");
        _matNormal = Location("matNormal");
    }

    public uint Id => _shader.Id;

    public long FrameStamp { get; set; } = -1;

    /// <summary>The dumped program, or for lit surfaces the given replacement; text programs are loaded elsewhere.</summary>
    public static ReplayProgram Load(ProgramSource source, (string Vertex, string Fragment)? litProgram)
    {
        if (source.Vertex is null)
        {
            // With id 0, Location answers -1 and Unload skips the shader, so the entry just keeps
            // the array index aligned with the dump.
            return new ReplayProgram(default);
        }

        var isLit = source.Name == "Lit";
        var shader = isLit && litProgram is { } replacement
            ? Raylib.LoadShaderFromMemory(replacement.Vertex, replacement.Fragment)
            : Raylib.LoadShaderFromMemory(source.Vertex, source.Fragment);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException($"The program '{source.Name}' of the dump did not compile.");
        }

        return new ReplayProgram(shader);
    }

    public void SetFrameUniforms(WorldFrame world)
    {
        SetVector3(Location("viewPos"), world.ViewPosition);
        // The names pair with world.Lights by index, so the two orders must match.
        for (var i = 0; i < _lightNames.Length; i++)
        {
            SetVector3(Location(_lightNames[i]), world.Lights[i]);
        }

        var reflection = world.ReflectionIntensity;
        SetFloat(Location("reflectionIntensity"), reflection);
        var fogMode = world.FogMode;
        if (Location("fogMode") is var fogLocation and >= 0)
        {
            Rlgl.SetUniform(fogLocation, &fogMode, (int)ShaderUniformDataType.Int, 1);
        }

        SetVector3(Location("fogColor"), world.FogColor);
        SetVector3(Location("fogParams"), world.FogParameters);
        SetMatrix(Location("inverseViewProjection"), world.InverseViewProjection);
    }

    public void SetTransform(in Matrix4x4 localToWorld, in Matrix4x4 viewProjection)
    {
        // System.Numerics multiplies row vectors, so the model matrix stands on the left.
        SetMatrix(_mvp, localToWorld * viewProjection);
        SetMatrix(_matModel, localToWorld);
        if (_matNormal >= 0)
        {
            // The inverse transpose keeps normals perpendicular under uneven scale: a scale of (2,
            // 1, 1) scales normals by (0.5, 1, 1). A matrix without an inverse, such as one with a
            // zero scale, falls back to identity.
            SetMatrix(_matNormal, Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity);
        }
    }

    public void SetProperties(PropertyValue[] properties)
    {
        foreach (var property in properties)
        {
            var location = Location(property.Name);
            if (location < 0 || (_uploaded.TryGetValue(location, out var held) && held == property.Value))
            {
                continue;
            }

            _uploaded[location] = property.Value;
            var value = property.Value;
            Rlgl.SetUniform(location, &value, (int)(property.IsFloat ? ShaderUniformDataType.Float : ShaderUniformDataType.Vec4), 1);
        }
    }

    public void Unload()
    {
        if (_shader.Id != 0)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private int Location(string name)
    {
        if (_shader.Id == 0)
        {
            return -1;
        }

        if (!_locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(_shader, name);
            // A missing name is stored as -1 too, so the driver is not asked again.
            _locations[name] = location;
        }

        return location;
    }

    private static void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    private static void SetFloat(int location, float value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    private static void SetMatrix(int location, in Matrix4x4 value)
    {
        if (location >= 0)
        {
            // System.Numerics holds translation in the fourth row and raylib in the fourth column,
            // hence the transpose.
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
        }
    }
}
