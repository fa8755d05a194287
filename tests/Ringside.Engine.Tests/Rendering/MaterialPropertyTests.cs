/*
 * Checks how material values are stored, copied, overridden per renderer and delivered to the draw
 * calls. Some tests use a Material alone. Others build a small world with CreateWorld and
 * AddRenderer, draw it through WorldLayer, and read the colours that the recording backend
 * collected. For each draw a block's value wins over the material's, and the material itself must
 * stay unchanged.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class MaterialPropertyTests
{
    private static readonly Color _red = new(1f, 0f, 0f);
    private static readonly Color _green = new(0f, 1f, 0f);

    [Fact]
    public void A_new_material_starts_from_the_shader_defaults_and_keeps_what_is_set()
    {
        var material = new Material(Shader.Lit);

        Assert.Equal(1f, material.GetFloat(ShaderPropertyNames.DISSOLVE));
        Assert.Equal(-1f, material.GetFloat(ShaderPropertyNames.RECHARGE));
        Assert.Equal(Color.White, material.Color);

        material.SetFloat(ShaderPropertyNames.DISSOLVE, -0.25f);
        // Set by id here and read by name below, while dissolve goes the other way, so both routes
        // must reach the same value.
        material.SetFloat(ShaderProperty.ToId(ShaderPropertyNames.REFLECTIVITY), 0.6f);
        material.Color = _red;

        Assert.Equal(-0.25f, material.GetFloat(ShaderProperty.ToId(ShaderPropertyNames.DISSOLVE)));
        Assert.Equal(0.6f, material.GetFloat(ShaderPropertyNames.REFLECTIVITY));
        // The Color property and the base colour entry are one value.
        Assert.Equal(_red, material.GetColor(ShaderPropertyNames.BASE_COLOR));
    }

    [Fact]
    public void A_property_the_shader_lacks_is_ignored_with_one_warning()
    {
        var warnings = new List<string>();
        // Captures messages in a local list. A named function lets the same handler be removed
        // again afterwards.
        void Listen(LogEntry entry) => warnings.Add(entry.Message);
        var material = new Material(Shader.Lit);
        Log.OnMessageLogged += Listen;
        try
        {
            material.SetFloat("_NoSuchProperty", 3f);
            material.SetFloat("_NoSuchProperty", 4f);
        }
        finally
        {
            // The log event is shared by the whole process, so a handler left behind would go on
            // collecting messages from other tests.
            Log.OnMessageLogged -= Listen;
        }

        Assert.False(material.HasProperty("_NoSuchProperty"));
        Assert.Equal(0f, material.GetFloat("_NoSuchProperty"));
        // Two sets must give one warning. The filter on the name ignores unrelated messages that
        // arrive in the meantime.
        Assert.Single(warnings, w => w.Contains("_NoSuchProperty"));
    }

    [Fact]
    public void A_copied_material_changes_on_its_own()
    {
        var original = new Material(Shader.Lit) { Color = _red, BlendMode = MaterialBlendMode.Transparent };

        // The initializer runs after the copy, so it replaces the copied red while the blend mode
        // is carried over.
        var copy = new Material(original) { Color = _green };

        Assert.Equal(_red, original.Color);
        Assert.Equal(_green, copy.Color);
        Assert.Equal(MaterialBlendMode.Transparent, copy.BlendMode);
    }

    [Fact]
    public void A_shared_block_tints_every_renderer_that_holds_it_without_touching_the_material()
    {
        var material = new Material(Shader.Lit) { Color = _red };
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, 0.7f);
        var team = new MaterialPropertyBlock();
        team.SetColor(ShaderPropertyNames.BASE_COLOR, _green);
        var (layer, backend, scene) = CreateWorld();
        AddRenderer(scene, new Vector3(-1f, 0f, 5f), material, team);
        AddRenderer(scene, new Vector3(0f, 0f, 5f), material, team);
        AddRenderer(scene, new Vector3(1f, 0f, 5f), material, null);

        layer.Draw(scene);

        // Expects one draw per renderer in the order they were added; the third has no block and
        // shows the material's red.
        Assert.Equal([_green, _green, _red], backend.Meshes.Select(d => d.BaseColor));
        Assert.Equal(_red, material.Color);
        var glossiness = Shader.Lit.FindProperty(ShaderPropertyNames.GLOSSINESS);
        // The block holds no glossiness, so the value falls through to the material. A float is
        // delivered in the X component.
        Assert.Equal(0.7f, material.ResolveValue(glossiness, team).X);
    }

    [Fact]
    public void Changing_or_removing_a_block_value_shows_at_the_next_frame()
    {
        var material = new Material(Shader.Lit) { Color = _red };
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderPropertyNames.BASE_COLOR, _green);
        var (layer, backend, scene) = CreateWorld();
        AddRenderer(scene, new Vector3(0f, 0f, 5f), material, block);

        layer.Draw(scene);
        // The block is edited in place and not assigned again, so the renderer has to read it at
        // each draw.
        block.SetColor(ShaderPropertyNames.BASE_COLOR, Color.Blue);
        layer.Draw(scene);
        block.Remove(ShaderPropertyNames.BASE_COLOR);
        layer.Draw(scene);

        // The backend keeps records across frames, so one renderer drawn three times gives three
        // entries.
        Assert.Equal([_green, Color.Blue, _red], backend.Meshes.Select(d => d.BaseColor));
        Assert.True(block.IsEmpty);
    }

    [Fact]
    public void A_block_for_one_material_tints_only_that_material_and_takes_the_place_of_the_renderers_block()
    {
        var paint = new Material(Shader.Lit) { Color = Color.White };
        var accent = new Material(Shader.Lit) { Color = _red };
        var whole = new MaterialPropertyBlock();
        whole.SetColor(ShaderPropertyNames.BASE_COLOR, Color.Blue);
        var team = new MaterialPropertyBlock();
        team.SetColor(ShaderPropertyNames.BASE_COLOR, _green);
        var (layer, backend, scene) = CreateWorld();
        var renderer = AddRenderer(scene, new Vector3(0f, 0f, 5f), paint, null);
        // Becomes material index 1, after paint at index 0; the block calls below use that index.
        renderer.AddMaterial(accent);

        renderer.SetPropertyBlock(team, 1);
        layer.Draw(scene);
        renderer.PropertyBlock = whole;
        layer.Draw(scene);
        renderer.SetPropertyBlock(null, 1);
        layer.Draw(scene);

        // Two draws per frame, paint then accent: white and green, then blue and green, then blue
        // twice. In the second frame the accent's own block replaces the renderer's whole block,
        // and clearing it in the third brings that one back.
        Assert.Equal([Color.White, _green, Color.Blue, _green, Color.Blue, Color.Blue], backend.Meshes.Select(d => d.BaseColor));
        // An index without a block of its own answers with the renderer's block, even when no such
        // material exists.
        Assert.Same(whole, renderer.GetPropertyBlock(7));
        Assert.Equal(_red, accent.Color);
    }

    /// <summary>
    /// The camera stays at the origin looking along +Z, so parts must be placed at positive z to be
    /// in view; the tests use 5.
    /// </summary>
    internal static (WorldLayer Layer, RecordingRenderBackend Backend, Scene Scene) CreateWorld()
    {
        var backend = new RecordingRenderBackend();
        var scene = new HeadlessHost().Scene;
        new GameObject(scene, "Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        return (new WorldLayer(backend), backend, scene);
    }

    /// <summary>
    /// A null block leaves the material's values in force, and a null mesh becomes a unit box.
    /// </summary>
    internal static MeshRenderer AddRenderer(Scene scene, Vector3 position, Material material, MaterialPropertyBlock? block, Mesh? mesh = null)
    {
        var part = new GameObject(scene, "Part");
        part.Transform.Position = position;
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh ?? Primitives.Box(Vector3.One);
            r.Material = material;
            r.PropertyBlock = block;
        });
    }
}
