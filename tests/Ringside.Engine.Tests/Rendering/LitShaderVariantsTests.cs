/*
 * Checks which optional parts of the lit shader are compiled in for a draw. DefinesFor sets up a
 * scene's fog, resolves the lighting, turns material, override block and lighting into a variant
 * key, and expands that key into #define lines. The tests compare these lines with the values that
 * went in, and check where they are placed in the shader source.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class LitShaderVariantsTests
{
    /// <summary>
    /// A part is left out when its value has no effect: dissolve 1, recharge −1 or 1, reflectivity
    /// 0, glossiness 0. Thus −0.99 already brings in RECHARGE. The last number is the fog formula,
    /// 0 when fog is off.
    /// </summary>
    [Theory]
    // Property values (dissolve, recharge, reflectivity, glossiness), the scene's fog (none: off) → the parts compiled in.
    [InlineData(1f, -1f, 0f, 0.2f, null, "SPECULAR", 0)]
    [InlineData(1f, -1f, 0f, 0f, FogMode.Linear, "", 1)]
    [InlineData(0.4f, -1f, 0f, 0f, FogMode.Exponential, "DISSOLVE", 2)]
    [InlineData(1f, 0.3f, 0f, 0f, FogMode.ExponentialSquared, "RECHARGE", 3)]
    [InlineData(1f, 1f, 0.5f, 0.7f, FogMode.Linear, "REFLECTION SPECULAR", 1)]
    [InlineData(-0.2f, -0.99f, 0.1f, 0.1f, null, "DISSOLVE RECHARGE REFLECTION SPECULAR", 0)]
    public void A_draw_compiles_in_only_the_parts_its_values_use(
        float dissolve, float recharge, float reflectivity, float glossiness, FogMode? fog, string parts, int fogFormula)
    {
        var material = new Material(Shader.Lit);
        material.SetFloat(ShaderPropertyNames.DISSOLVE, dissolve);
        material.SetFloat(ShaderPropertyNames.RECHARGE, recharge);
        material.SetFloat(ShaderPropertyNames.REFLECTIVITY, reflectivity);
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, glossiness);

        var defines = DefinesFor(material, null, fog);

        // An empty list of parts yields just the fog line, which is present in every variant and
        // comes last.
        var expected = parts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => "#define " + p)
            .Append($"#define FOG_MODE {fogFormula}");
        // Compares the whole sequence, so an extra part or a changed order fails too.
        Assert.Equal(expected, defines.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_renderer_override_picks_the_variant_and_a_surface_gone_entirely_draws_nothing()
    {
        var material = new Material(Shader.Lit);
        var dissolving = new MaterialPropertyBlock();
        dissolving.SetFloat(ShaderPropertyNames.DISSOLVE, 0f);
        var gone = new MaterialPropertyBlock();
        gone.SetFloat(ShaderPropertyNames.DISSOLVE, -1f);

        Assert.DoesNotContain("DISSOLVE", DefinesFor(material, null, null));
        Assert.Contains("#define DISSOLVE", DefinesFor(material, dissolving, null));
        // Dissolve 0 still draws, while −1 lets the draw be skipped. The material itself keeps its
        // default of 1, so the block decides.
        Assert.False(Shader.Lit.DrawsNothing(material, dissolving));
        Assert.True(Shader.Lit.DrawsNothing(material, gone));
    }

    [Fact]
    public void Only_a_double_sided_material_carries_its_back_face()
    {
        Assert.DoesNotContain("TWO_SIDED", DefinesFor(new Material(Shader.Lit), null, null));
        Assert.Contains("#define TWO_SIDED", DefinesFor(new Material(Shader.Lit) { IsDoubleSided = true }, null, null));
    }

    [Fact]
    public void Defines_go_right_after_the_version_line_of_both_stages()
    {
        // Key 1 stands for DISSOLVE alone with fog off, which ties this test to the key's bit
        // layout.
        var (vertex, fragment) = Shader.Lit.SourcesOf(1);

        // GLSL requires #version ahead of other code, so the defines cannot simply be put in front
        // of the source.
        Assert.StartsWith("#version 330\n#define DISSOLVE\n#define FOG_MODE 0\n", vertex);
        Assert.StartsWith("#version 330\n#define DISSOLVE\n#define FOG_MODE 0\n", fragment);
        // The skybox sources come back unchanged for key 0.
        Assert.Equal((Shader.Skybox.VertexSource, Shader.Skybox.FragmentSource), Shader.Skybox.SourcesOf(0));
    }

    private static string DefinesFor(Material material, MaterialPropertyBlock? block, FogMode? fog)
    {
        var scene = new HeadlessHost().Scene;
        var settings = RenderSettings.For(scene);
        settings.IsFogEnabled = fog is not null;
        // With no fog the mode is still Linear, so a result of 0 must come from the switch above.
        settings.FogMode = fog ?? FogMode.Linear;

        var camera = new GameObject(scene, "Camera").AddComponent<Camera>();
        var lighting = new EnvironmentLighting();
        // Must run before the key is made, because the key takes the fog from the resolved
        // lighting.
        lighting.Resolve(settings, null, camera);
        var key = Shader.Lit.VariantKeyOf(material, block, lighting);
        return Shader.Lit.Variants!.DefinesOf(key);
    }
}
