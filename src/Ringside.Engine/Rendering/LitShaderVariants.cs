using System.Text;

namespace Ringside.Engine.Rendering;

/// <summary>Which parts of the lit shader a draw needs: dissolve, recharge flash, sky reflection, highlight, the back face, and the fog formula.</summary>
/// <remarks>
/// Judged per draw from the resolved values, so a material whose armour starts dissolving switches to the dissolving
/// variant on that frame and back when it is whole. A surface dissolved all the way (−1) draws nothing at all.
/// </remarks>
internal sealed class LitShaderVariants : ShaderVariants
{
    private const int DISSOLVE = 1;
    private const int RECHARGE = 2;
    private const int REFLECTION = 4;
    private const int SPECULAR = 8;
    private const int FOG_SHIFT = 4;
    private const int TWO_SIDED = 64;

    // Dissolve values at or above this keep every pixel (the noise never reaches past it).
    private const float WHOLE = 0.999f;
    private const float GONE = -1f;

    private readonly int _dissolveSlot;
    private readonly int _rechargeSlot;
    private readonly int _reflectivitySlot;
    private readonly int _glossinessSlot;
    private readonly string[] _defines = new string[MAXIMUM_KEY + 1];

    public LitShaderVariants(Shader shader)
    {
        _dissolveSlot = shader.FindProperty(ShaderPropertyNames.DISSOLVE);
        _rechargeSlot = shader.FindProperty(ShaderPropertyNames.RECHARGE);
        _reflectivitySlot = shader.FindProperty(ShaderPropertyNames.REFLECTIVITY);
        _glossinessSlot = shader.FindProperty(ShaderPropertyNames.GLOSSINESS);
    }

    public override int KeyOf(Material material, MaterialPropertyBlock? block, EnvironmentLighting lighting)
    {
        var key = 0;
        if (material.ResolveValue(_dissolveSlot, block).X < WHOLE)
        {
            key |= DISSOLVE;
        }

        if (MathF.Abs(material.ResolveValue(_rechargeSlot, block).X) < 1f)
        {
            key |= RECHARGE;
        }

        if (material.ResolveValue(_reflectivitySlot, block).X != 0f && lighting.ReflectionIntensity != 0f)
        {
            key |= REFLECTION;
        }

        if (material.ResolveValue(_glossinessSlot, block).X != 0f)
        {
            key |= SPECULAR;
        }

        // Only a double-sided material is drawn without culling, so only it can show a back face.
        if (material.IsDoubleSided)
        {
            key |= TWO_SIDED;
        }

        return key | (Math.Clamp(lighting.FogMode, 0, 3) << FOG_SHIFT);
    }

    public override bool DrawsNothing(Material material, MaterialPropertyBlock? block) =>
        material.ResolveValue(_dissolveSlot, block).X <= GONE;

    public override string DefinesOf(int key) => _defines[key] ??= BuildDefines(key);

    private static string BuildDefines(int key)
    {
        var text = new StringBuilder();
        Define(text, key, DISSOLVE, "DISSOLVE");
        Define(text, key, RECHARGE, "RECHARGE");
        Define(text, key, REFLECTION, "REFLECTION");
        Define(text, key, SPECULAR, "SPECULAR");
        Define(text, key, TWO_SIDED, "TWO_SIDED");
        text.Append("#define FOG_MODE ").Append(key >> FOG_SHIFT).Append('\n');
        return text.ToString();
    }

    private static void Define(StringBuilder text, int key, int bit, string name)
    {
        if ((key & bit) != 0)
        {
            text.Append("#define ").Append(name).Append('\n');
        }
    }
}
