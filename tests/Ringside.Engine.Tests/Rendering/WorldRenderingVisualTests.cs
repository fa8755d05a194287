/*
 * Builds small scenes without a window, draws them through WorldLayer in a real one, and judges
 * single pixels of the captured picture. A picture test makes a scene with CreateScene, adds a sun
 * and shapes, draws, and lets Sample turn a world point into the pixel to check. The scene's
 * screen and the window share WIDTH and HEIGHT, so projected points and captured pixels line up.
 * Colours are compared with margins, not exactly. The last two tests draw no scene and use the
 * window only for its graphics context. The collection attribute stops xUnit running these tests
 * in parallel with others of that collection.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tests.Windowing;

namespace Ringside.Engine.Tests.Rendering;

/// <summary>The lit shader on a real GPU context: light, fog, axes, property blocks and dissolve, checked on the pixels.</summary>
[Collection(WindowCollection.NAME)]
public sealed class WorldRenderingVisualTests
{
    private const int WIDTH = 360;
    private const int HEIGHT = 640;
    /// <summary>
    /// The camera clears to this dark blue, (27, 35, 64) in bytes with a luminance near 35, while
    /// the captures start from black. A pixel of this colour therefore means that the camera
    /// cleared it and no shape covered it.
    /// </summary>
    private static readonly Color _backdrop = Color.FromHex("#1B2340");

    [SkippableFact]
    public void The_lit_side_is_brighter_and_plus_x_is_drawn_on_the_right()
    {
        // The camera stands at z −8 and looks toward +Z, so it sees the −Z faces; hence the
        // negative z of the points sampled below.
        var scene = CreateScene(new Vector3(0f, 0.6f, -8f), new Vector3(0f, 0f, 0f));
        // The direction is the way the light travels. Going toward −X it strikes the +X half of
        // the sphere, so x 0.5 is the bright sample and x −0.5 the dark one.
        var sun = AddSun(scene, new Vector3(-1f, -0.3f, 0.4f));
        RenderSettings.For(scene).AmbientMode = AmbientMode.Flat;
        RenderSettings.For(scene).AmbientSkyColor = new Color(0.18f, 0.18f, 0.2f);
        AddShape(scene, Primitives.Sphere(0.8f, 16, 12), Vector3.Zero, Color.FromHex("#C8C8C8"));
        AddShape(scene, Primitives.RoundedBox(new Vector3(0.4f, 0.4f, 0.4f), 0.08f), new Vector3(1.3f, 0f, 0f), Color.FromHex("#E23C3C"));
        AddShape(scene, Primitives.RoundedBox(new Vector3(0.4f, 0.4f, 0.4f), 0.08f), new Vector3(-1.3f, 0f, 0f), Color.FromHex("#2E6FD8"));
        var camera = Camera.FindMain(scene)!;

        var capture = Render(scene, "lit-side-and-axes");

        var lit = Sample(capture, camera, new Vector3(0.5f, 0f, -0.5f));
        var shadowed = Sample(capture, camera, new Vector3(-0.5f, 0f, -0.5f));
        Assert.True(Luminance(lit) > Luminance(shadowed) + 60f, $"lit {lit}, shadowed {shadowed} ({capture.Path})");
        // The front face of a box 0.4 deep, centred on z 0, lies at z −0.2. Each check wants one
        // strong and one weak channel, so neither the backdrop nor the grey sphere can pass.
        var right = Sample(capture, camera, new Vector3(1.3f, 0f, -0.2f));
        var left = Sample(capture, camera, new Vector3(-1.3f, 0f, -0.2f));
        Assert.True(right.R > 120 && right.B < 90, $"the red box at +X should be on the right, found {right}");
        Assert.True(left.B > 120 && left.R < 90, $"the blue box at −X should be on the left, found {left}");
        // The projection is checked by itself as well: if the picture and the projection were both
        // mirrored, the samples above would still agree.
        Assert.True(camera.WorldToScreen(new Vector3(1.3f, 0f, 0f)).X > WIDTH / 2f);
        Assert.NotNull(sun);
    }

    [SkippableTheory]
    [InlineData(FogMode.Linear)]
    [InlineData(FogMode.Exponential)]
    [InlineData(FogMode.ExponentialSquared)]
    public void Fog_tints_distant_objects_toward_the_fog_colour(FogMode mode)
    {
        var fog = new Color(0.2f, 0.45f, 0.8f);
        var scene = CreateScene(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f));
        AddSun(scene, new Vector3(0.3f, -0.5f, 1f));
        var settings = RenderSettings.For(scene);
        settings.IsFogEnabled = true;
        settings.FogMode = mode;
        settings.FogColor = fog;
        // Start and end belong to the linear mode and density to the exponential ones; setting
        // them all lets one scene serve each mode. By the usual formulas the far face at 44.5 is
        // about 73 % fog when linear ((44.5 − 2) / 58), 86 % when exponential and 98 % when
        // squared, against 3, 15 and 2 % for the near face at 3.5.
        settings.FogStartDistance = 2f;
        settings.FogEndDistance = 60f;
        settings.FogDensity = 0.045f;
        var white = Color.FromHex("#F2EFE8");
        AddShape(scene, Primitives.Box(new Vector3(1f, 1f, 1f)), new Vector3(-0.7f, 0f, 4f), white);
        AddShape(scene, Primitives.Box(new Vector3(6f, 6f, 1f)), new Vector3(4f, 0f, 45f), white);
        var camera = Camera.FindMain(scene)!;

        var capture = Render(scene, $"fog-{mode}");

        var near = Sample(capture, camera, new Vector3(-0.7f, 0f, 3.5f));
        var far = Sample(capture, camera, new Vector3(4f, 0f, 44.5f));
        // Cut down to whole bytes this is (51, 114, 204), the point both distances are measured
        // to.
        var expected = (R: (int)(fog.R * 255f), G: (int)(fog.G * 255f), B: (int)(fog.B * 255f));
        Assert.True(Distance(far, expected) < Distance(near, expected) - 60f, $"near {near}, far {far}, fog {expected} ({capture.Path})");
        Assert.True(far.B > far.R + 40, $"the far box should look like the blue fog, found {far}");
        // Without this check a picture fogged too heavily everywhere could still pass.
        Assert.True(Luminance(near) > 150f, $"the near box should stay bright, found {near}");
    }

    [SkippableFact]
    public void Property_blocks_tint_one_renderer_only_and_a_dissolved_material_leaves_a_hole()
    {
        var scene = CreateScene(new Vector3(0f, 0f, -8f), Vector3.Zero);
        AddSun(scene, new Vector3(0.2f, -0.4f, 1f));
        // Two renderers share this very material, so only the property block on the left one can
        // make them differ.
        var red = new Material(Shader.Lit) { Color = new Color(0.9f, 0.1f, 0.1f) };
        // A copy, so that the dissolve value set next stays away from the boxes that use the red
        // material.
        var dissolved = new Material(red);
        dissolved.SetFloat(ShaderPropertyNames.DISSOLVE, -1f);
        var green = new MaterialPropertyBlock();
        green.SetColor(ShaderPropertyNames.BASE_COLOR, new Color(0.1f, 0.85f, 0.2f));
        var box = Primitives.Box(new Vector3(0.8f, 0.8f, 0.8f));
        AddRenderer(scene, box, new Vector3(-1f, 0.9f, 0f), red).PropertyBlock = green;
        AddRenderer(scene, box, new Vector3(1f, 0.9f, 0f), red);
        AddRenderer(scene, box, new Vector3(0f, -0.9f, 0f), dissolved);
        var camera = Camera.FindMain(scene)!;

        var capture = Render(scene, "blocks-and-dissolve");

        var tinted = Sample(capture, camera, new Vector3(-1f, 0.9f, -0.4f));
        var plain = Sample(capture, camera, new Vector3(1f, 0.9f, -0.4f));
        var hole = Sample(capture, camera, new Vector3(0f, -0.9f, -0.4f));
        Assert.True(tinted.G > tinted.R + 60, $"the block should make the left box green, found {tinted}");
        Assert.True(plain.R > plain.G + 60, $"the right box keeps the material's red, found {plain}");
        Assert.True(Windowing.ScreenCapture.IsNear(hole, ToRaylib(_backdrop), 12), $"the dissolved box should be gone, found {hole}");
    }

    [SkippableFact]
    public void A_new_blend_weight_or_new_geometry_shows_in_the_next_frame()
    {
        var scene = CreateScene(new Vector3(0f, 0f, -8f), Vector3.Zero);
        AddSun(scene, new Vector3(0f, 0f, 1f));
        var card = Primitives.Box(new Vector3(1f, 1f, 0.2f));
        // A blend shape holds one offset per vertex. Giving them all (2, 0, 0) moves the card as a
        // whole: at full weight it leaves x −1 and covers x 1.
        var slide = new Vector3[card.VertexCount];
        Array.Fill(slide, new Vector3(2f, 0f, 0f));
        card.AddBlendShape("Slide", slide);
        var body = new GameObject(scene, "Card").AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = card;
            r.Material = new Material(Shader.Lit) { Color = Color.FromHex("#FFC93C") };
        });
        body.Transform.Position = new Vector3(-1f, 1f, 0f);
        // The stand is 0.6 wide and reaches x 0.3, so the sample at x 0.9 misses it until the new
        // geometry, 2.4 wide, extends to x 1.2.
        var stand = MaterialPropertyTests.AddRenderer(scene, new Vector3(0f, -1.2f, 0f), new Material(Shader.Lit) { Color = Color.FromHex("#3CCB5A") }, null, Primitives.Box(new Vector3(0.6f, 0.6f, 0.6f)));
        var camera = Camera.FindMain(scene)!;
        var captures = new List<Windowing.ScreenCapture>();

        TestWindow.Run(WIDTH, HEIGHT, window =>
        {
            // One layer draws both frames, so anything stale it kept from the first would show in
            // the second. It is disposed inside the callback, while the window is still open.
            using var layer = new WorldLayer();
            captures.Add(window.DrawAndCapture("morph-before", ToRaylib(Color.Black), () => layer.Draw(scene)));
            body.SetBlendShapeWeight("Slide", SkinnedMeshRenderer.FULL_WEIGHT);
            var wide = new MeshBuilder().AddBox(new Vector3(2.4f, 0.6f, 0.6f)).NextSubMesh().AddBox(new Vector3(0.3f, 1.4f, 0.3f)).ToMesh();
            // The geometry changes inside the mesh the renderer already holds, so the layer cannot
            // rely on a new mesh reference to notice it.
            stand.Mesh!.SetGeometry(wide.Positions, wide.Normals, default, wide.Indices);
            captures.Add(window.DrawAndCapture("morph-after", ToRaylib(Color.Black), () => layer.Draw(scene)));
        });

        // Both places are tested in each frame, so a card stretched across them fails just like
        // one that did not move.
        Assert.True(IsGold(Sample(captures[0], camera, new Vector3(-1f, 1f, -0.2f))) && !IsGold(Sample(captures[0], camera, new Vector3(1f, 1f, -0.2f))), $"before: {captures[0].Path}");
        Assert.True(IsGold(Sample(captures[1], camera, new Vector3(1f, 1f, -0.2f))) && !IsGold(Sample(captures[1], camera, new Vector3(-1f, 1f, -0.2f))), $"after: {captures[1].Path}");
        Assert.False(IsGreen(Sample(captures[0], camera, new Vector3(0.9f, -1.2f, -0.4f))), $"before: {captures[0].Path}");
        Assert.True(IsGreen(Sample(captures[1], camera, new Vector3(0.9f, -1.2f, -0.4f))), $"the widened stand should reach here: {captures[1].Path}");
    }

    [SkippableFact]
    public void A_double_sided_sheet_shows_its_unlit_back_from_behind_and_a_one_sided_one_shows_nothing()
    {
        var fromAbove = SheetSeenFrom(new Vector3(0f, 3f, -3f), isDoubleSided: true, "sheet-front");
        var fromBelow = SheetSeenFrom(new Vector3(0f, -3f, -3f), isDoubleSided: true, "sheet-back");
        var oneSidedFromBelow = SheetSeenFrom(new Vector3(0f, -3f, -3f), isDoubleSided: false, "sheet-one-sided-back");

        Assert.True(Luminance(fromAbove.Pixel) > Luminance(fromBelow.Pixel) + 60f, $"front {fromAbove.Pixel}, back {fromBelow.Pixel} ({fromBelow.Path})");
        // A drawn but dim back must stand at least 10 above the backdrop, while the missing back
        // below must stay within 6 of it, so the two outcomes cannot overlap.
        Assert.True(Luminance(fromBelow.Pixel) > Luminance(ToRaylib(_backdrop)) + 10f, $"the back should be drawn in its ambient light, found {fromBelow.Pixel} ({fromBelow.Path})");
        Assert.True(Math.Abs(Luminance(oneSidedFromBelow.Pixel) - Luminance(ToRaylib(_backdrop))) < 6f, $"a one-sided back should not be drawn, found {oneSidedFromBelow.Pixel} ({oneSidedFromBelow.Path})");
    }

    /// <summary>A light grey sheet facing up under a sun from above, filmed from <paramref name="cameraPosition"/>: its centre pixel.</summary>
    private static (Raylib_cs.Color Pixel, string Path) SheetSeenFrom(Vector3 cameraPosition, bool isDoubleSided, string name)
    {
        var scene = CreateScene(cameraPosition, Vector3.Zero);
        AddSun(scene, new Vector3(0.2f, -1f, 0.1f));
        // The sun does not reach the underside, so this even ambient light is what makes a drawn
        // back visible against the darker backdrop.
        RenderSettings.For(scene).AmbientMode = AmbientMode.Flat;
        RenderSettings.For(scene).AmbientSkyColor = new Color(0.45f, 0.45f, 0.45f);
        AddRenderer(scene, Primitives.Plane(2f, 2f), Vector3.Zero, new Material(Shader.Lit) { Color = Color.FromHex("#8C8C8C"), IsDoubleSided = isDoubleSided });
        var capture = Render(scene, name);
        return (Sample(capture, Camera.FindMain(scene)!, Vector3.Zero), capture.Path);
    }

    [SkippableFact]
    public void Every_variant_of_the_lit_shader_compiles_and_links()
    {
        // Failures are gathered instead of asserted at once, so a single run names every broken
        // key.
        var failed = new List<int>();
        TestWindow.Run(WIDTH, HEIGHT, _ =>
        {
            // The bound is inclusive because MAXIMUM_KEY is itself a key to test. Compiling needs
            // a current graphics context, hence the loop inside the callback.
            for (var key = 0; key <= ShaderVariants.MAXIMUM_KEY; key++)
            {
                var program = Ringside.Engine.Rendering.Gpu.GpuShader.Load(Shader.Lit, key);
                if (program is null)
                {
                    failed.Add(key);
                }

                program?.Unload();
            }
        });

        Assert.Empty(failed);
    }

    [SkippableFact]
    public void The_window_can_hand_its_draws_to_the_rasteriser_before_the_swap()
    {
        var isAvailable = false;
        // Read inside the callback, while the window's context exists, and kept for the assertion
        // that follows.
        TestWindow.Run(WIDTH, HEIGHT, _ => isAvailable = Ringside.Engine.Rendering.Gpu.GlFlush.IsAvailable);

        Assert.True(isAvailable);
    }

    /// <summary>
    /// The gap between red and blue keeps white and grey out, while the card's own (255, 201, 60)
    /// passes.
    /// </summary>
    private static bool IsGold(Raylib_cs.Color c) => c.R > 180 && c.G > 150 && c.R > c.B + 60;

    /// <summary>
    /// Green must lead red by more than 50, so the gold card is not taken for the stand, whose
    /// colour is (60, 203, 90).
    /// </summary>
    private static bool IsGreen(Raylib_cs.Color c) => c.G > 150 && c.G > c.R + 50;

    private static Windowing.ScreenCapture Render(Scene scene, string name)
    {
        // Filled by the callback; the null-forgiving return relies on Run having called it before
        // returning.
        Windowing.ScreenCapture? capture = null;
        TestWindow.Run(WIDTH, HEIGHT, window =>
        {
            using var layer = new WorldLayer();
            capture = window.DrawAndCapture(name, ToRaylib(Color.Black), () => layer.Draw(scene));
        });
        return capture!;
    }

    private static Scene CreateScene(Vector3 cameraPosition, Vector3 lookAt)
    {
        var scene = new HeadlessHost().Scene;
        // Projection depends on the screen's size, so it has to match the window before a test
        // calls WorldToScreen.
        scene.Screen.Resize(WIDTH, HEIGHT);
        var camera = new GameObject(scene, "Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        // The position comes first because LookAt turns the transform from where it stands at that
        // moment.
        camera.Transform.Position = cameraPosition;
        camera.Transform.LookAt(lookAt);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.ClearMode = CameraClearMode.SolidColor;
            c.BackgroundColor = _backdrop;
        });
        return scene;
    }

    private static DirectionalLight AddSun(Scene scene, Vector3 direction)
    {
        var sun = new GameObject(scene, "Sun");
        // UnitY is only the up hint, so the direction should not run parallel to it; even the
        // steepest caller, (0.2, −1, 0.1), leans a little.
        sun.Transform.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        return sun.AddComponent<DirectionalLight>();
    }

    private static void AddShape(Scene scene, Mesh mesh, Vector3 position, Color color) =>
        AddRenderer(scene, mesh, position, new Material(Shader.Lit) { Color = color });

    private static MeshRenderer AddRenderer(Scene scene, Mesh mesh, Vector3 position, Material material)
    {
        var shape = new GameObject(scene, mesh.Name);
        shape.Transform.Position = position;
        return shape.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    /// <summary>The pixel where the camera projects a world point: ties the pictures to the projection math.</summary>
    private static Raylib_cs.Color Sample(Windowing.ScreenCapture capture, Camera camera, Vector3 world)
    {
        // The casts drop the fraction, so 254.7 reads column 254. Whatever is drawn in front of
        // the world point supplies the pixel, so callers pick points on or near the visible face.
        var screen = camera.WorldToScreen(world);
        return capture.GetPixel((int)screen.X, (int)screen.Y);
    }

    /// <summary>
    /// The weights add up to 1, so the result keeps the channels' 0 to 255 scale: a grey of 140
    /// gives 140.
    /// </summary>
    private static float Luminance(Raylib_cs.Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    /// <summary>
    /// Byte channels widen to int before the subtraction, so negative differences do not wrap.
    /// Black to white, the longest distance between byte colours, is about 442.
    /// </summary>
    private static float Distance(Raylib_cs.Color c, (int R, int G, int B) other) =>
        MathF.Sqrt(((c.R - other.R) * (c.R - other.R)) + ((c.G - other.G) * (c.G - other.G)) + ((c.B - other.B) * (c.B - other.B)));

    private static Raylib_cs.Color ToRaylib(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
