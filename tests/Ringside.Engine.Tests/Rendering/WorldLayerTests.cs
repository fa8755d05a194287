/*
 * Checks which draws the world layer issues for a scene, and in what order, by letting it draw
 * into a recording backend and comparing the recorded calls. Most scenes come from
 * MaterialPropertyTests.CreateWorld, whose camera sees objects at positive Z, so a larger Z means
 * farther away. Renderers are added in an order unlike the expected one where sorting matters, so
 * that the order of creation cannot pass for a sorted result.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;

namespace Ringside.Engine.Tests.Rendering;

public sealed class WorldLayerTests
{
    [Fact]
    public void Each_material_draws_its_sub_mesh_and_extra_materials_layer_over_the_last_one()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.One).NextSubMesh().AddSphere(0.5f).ToMesh();
        var (layer, backend, scene) = MaterialPropertyTests.CreateWorld();
        var skin = new Material(Shader.Lit, "Skin");
        var shorts = new Material(Shader.Lit, "Shorts");
        var armour = new Material(Shader.Lit, "Armour");
        var renderer = MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 5f), skin, null, mesh);
        renderer.AddMaterial(shorts);
        renderer.AddMaterial(armour);

        layer.Draw(scene);

        Assert.Equal(["Skin", "Shorts", "Armour"], backend.Meshes.Select(d => d.Material.Name));
        // Two sub-meshes meet three materials: the first two pair up, and the third draws the last
        // sub-mesh again on top of the second.
        Assert.Equal([mesh.GetSubMesh(0), mesh.GetSubMesh(1), mesh.GetSubMesh(1)], backend.Meshes.Select(d => d.SubMesh));
    }

    [Fact]
    public void Opaque_draws_come_first_then_the_sky_then_blended_ones_from_far_to_near_then_billboards()
    {
        var (layer, backend, scene) = MaterialPropertyTests.CreateWorld();
        RenderSettings.For(scene).Skybox = new Material(Shader.Skybox);
        var glass = new Material(Shader.Lit, "Glass") { BlendMode = MaterialBlendMode.Transparent };
        var glow = new Material(Shader.Lit, "Glow") { BlendMode = MaterialBlendMode.Additive };
        // The nearer glass is added before the farther glow, so blended draws must be reordered by
        // distance. Blending depends on what is already behind a surface, hence far to near.
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 4f), glass, null).GameObject.Name = "Near glass";
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 9f), glow, null);
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 6f), new Material(Shader.Lit, "Wall"), null);
        // The burst at time 0 fires when the emitter is added, so there are particles to draw
        // without stepping a host.
        var sparks = new GameObject(scene, "Sparks").AddComponent<ParticleEmitter>(e => e.Bursts.Add(new ParticleBurst(0f, 5)));
        sparks.Transform.Position = new Vector3(0f, 0f, 3f);

        layer.Draw(scene);

        // The first mesh is the opaque wall. The sky follows it, and the two blended meshes come
        // after the sky so that it shows through them.
        Assert.Equal(["begin", "mesh", "sky", "mesh", "mesh", "billboards", "end"], backend.Calls);
        Assert.Equal(["Wall", "Glow", "Glass"], backend.Meshes.Select(d => d.Material.Name));
        Assert.Same(sparks, Assert.Single(backend.Billboards));
    }

    [Fact]
    public void Opaque_draws_go_near_to_far_and_a_surface_dissolved_away_is_left_out()
    {
        var (layer, backend, scene) = MaterialPropertyTests.CreateWorld();
        var gone = new Material(Shader.Lit, "Gone");
        // At −1 the surface is wholly dissolved and its draw is skipped; at −0.5 part of it
        // remains and it must still be drawn.
        gone.SetFloat(ShaderPropertyNames.DISSOLVE, -1f);
        var going = new Material(Shader.Lit, "Going");
        going.SetFloat(ShaderPropertyNames.DISSOLVE, -0.5f);
        var whole = new MaterialPropertyBlock();
        whole.SetFloat(ShaderPropertyNames.DISSOLVE, 1f);
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 9f), new Material(Shader.Lit, "Far"), null);
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 3f), new Material(Shader.Lit, "Near"), null);
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 4f), gone, null);
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 5f), going, null);
        // The same material as the skipped renderer, but this one's property block sets the
        // dissolve to 1. The decision to skip must therefore use the value after the block's
        // override, not the material's own.
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 7f), gone, whole).GameObject.Name = "Restored";

        layer.Draw(scene);

        Assert.Equal(["Near", "Going", "Gone", "Far"], backend.Meshes.Select(d => d.Material.Name));
        // Both renderers with this material are called "Gone", so the depth of 7 proves that the
        // restored one was drawn and not the one at 4.
        Assert.Equal(7f, backend.Meshes[2].Position.Z);
    }

    [Fact]
    public void Hidden_disabled_inactive_and_out_of_view_renderers_are_not_drawn()
    {
        var (layer, backend, scene) = MaterialPropertyTests.CreateWorld();
        var material = new Material(Shader.Lit);
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 5f), material, null).GameObject.Name = "Shown";
        // The next three are switched off in different ways, by visibility, component and game
        // object, though they stand where the shown one does.
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 5f), material, null).IsVisible = false;
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 5f), material, null).Enabled = false;
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 5f), material, null).GameObject.SetActive(false);
        // The last two are switched on but out of view: one behind the camera, one too far away.
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, -5f), material, null);
        MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, 0f, 500f), material, null);

        layer.Draw(scene);

        Assert.Equal(new Vector3(0f, 0f, 5f), Assert.Single(backend.Meshes).Position);
        // Only those outside the view count as culled; the three that were switched off are left
        // out of this number.
        Assert.Equal(2, layer.CulledCount);
        Assert.Equal(1, layer.DrawCount);
    }

    [Fact]
    public void Without_a_camera_the_frame_is_only_cleared()
    {
        var backend = new RecordingRenderBackend();
        // Built by hand because this scene must have no camera. The renderer is there to show that
        // its mesh is skipped, with not even a begin or end call.
        var scene = new HeadlessHost().Scene;
        MaterialPropertyTests.AddRenderer(scene, Vector3.Zero, new Material(Shader.Lit), null);

        new WorldLayer(backend).Draw(scene);

        Assert.Equal(["clear"], backend.Calls);
    }

    [Fact]
    public void Mesh_particles_are_drawn_one_by_one_in_their_own_colours()
    {
        var (layer, backend, scene) = MaterialPropertyTests.CreateWorld();
        var coins = new GameObject(scene, "Coins");
        coins.Transform.Position = new Vector3(0f, 0f, 5f);
        var gold = new Color(1f, 0.8f, 0.2f);
        var blue = new Color(0.2f, 0.4f, 1f);
        coins.AddComponent<ParticleEmitter>(e =>
        {
            // Fires on adding, so all 12 coins exist when the layer draws, and zero speed keeps
            // them in front of the camera.
            e.Bursts.Add(new ParticleBurst(0f, 12));
            e.StartSpeed = 0f;
            e.RenderMode = ParticleRenderMode.Mesh;
            e.ParticleMesh = Primitives.Cylinder(0.05f, 0.01f);
            e.ParticleMaterial = new Material(Shader.Lit, "Coin");
            e.StartColorChoices.AddRange([gold, blue]);
        });

        layer.Draw(scene);

        Assert.Equal(12, backend.Meshes.Count);
        // Colours are compared exactly, so a particle's start colour must reach the draw
        // unchanged. Finding both colours below shows that draws don't share one particle's
        // colour.
        Assert.All(backend.Meshes, d => Assert.Contains(d.BaseColor, new[] { gold, blue }));
        Assert.Contains(backend.Meshes, d => d.BaseColor == gold);
        Assert.Contains(backend.Meshes, d => d.BaseColor == blue);
        Assert.Empty(backend.Billboards);
    }

    [Fact]
    public void The_world_layer_draws_first()
    {
        // The order belongs to the layer itself, so neither a scene nor a camera is needed to read
        // it.
        Assert.Equal(0, new WorldLayer(new RecordingRenderBackend()).Order);
    }
}
