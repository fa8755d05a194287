using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Content.Environments;

namespace Ringside.Showcase;

/// <summary>The renderer's showcase: a boxer punching a hanging bag in the game's lamp-lit gym, with sparks, coins, dust and fog.</summary>
/// <remarks>
/// Deterministic: every random choice is seeded and all motion follows game time, so a run of N seconds
/// always ends on the same picture. Draw it with a <see cref="WorldLayer"/>.
/// </remarks>
public static class ShowcaseScene
{
    private static readonly Vector3 _bagFacing = Vector3.Normalize(new Vector3(0.8f, 0f, -0.6f));

    /// <summary>A soft dark disc under a standing object (blended, no depth writes).</summary>
    internal static Material ShadowMaterial { get; } = CreateShadowMaterial();

    /// <summary>Builds the whole showcase into <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        ApplyEnvironment(scene);
        var surface = new Material(Shader.Lit, "Showcase surface");
        surface.SetFloat(ShaderPropertyNames.GLOSSINESS, 0.25f);
        surface.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0.15f);
        var metal = new Material(Shader.Lit, "Chrome") { Color = ShowcasePalette.Metal };
        metal.SetFloat(ShaderPropertyNames.GLOSSINESS, 0.85f);
        metal.SetFloat(ShaderPropertyNames.REFLECTIVITY, 0.9f);

        GymEnvironmentBuilder.Build(scene, GymStyle.Classic);
        var bag = ShowcaseBagBuilder.Build(scene, -_bagFacing, surface, metal);
        var boxerPosition = new Vector3(ShowcaseBag.HANG_POINT.X, 0f, ShowcaseBag.HANG_POINT.Z) - (_bagFacing * 0.95f);
        ShowcaseBoxerBuilder.Build(scene, boxerPosition, _bagFacing, surface, bag);
        ShowcaseEffects.CreateDust(scene, new Vector3(0.2f, 1.6f, 1.3f));
        AddCamera(scene, (boxerPosition + new Vector3(ShowcaseBag.HANG_POINT.X, 0f, ShowcaseBag.HANG_POINT.Z)) * 0.5f);
        // The UI showcase (a button, a bar, a Chinese label, a sprite tag) is added here by the UI canvas code.
    }

    /// <summary>A disc, dark in the middle and clear at the rim, lying on the floor.</summary>
    internal static Mesh BuildBlobShadow(float radius)
    {
        const int SEGMENTS = 20;
        var builder = new MeshBuilder();
        var hub = builder.WithColor(new Color(0f, 0f, 0f, 0.5f)).AddVertex(Vector3.Zero, Vector3.UnitY);
        builder.WithColor(new Color(0f, 0f, 0f, 0.28f));
        for (var i = 0; i < SEGMENTS; i++)
        {
            var angle = 2f * MathF.PI * i / SEGMENTS;
            builder.AddVertex(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (radius * 0.55f), Vector3.UnitY);
        }

        builder.WithColor(Color.Clear);
        for (var i = 0; i < SEGMENTS; i++)
        {
            var angle = 2f * MathF.PI * i / SEGMENTS;
            builder.AddVertex(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius, Vector3.UnitY);
        }

        for (var i = 0; i < SEGMENTS; i++)
        {
            var next = (i + 1) % SEGMENTS;
            var inner = hub + 1;
            var outer = hub + 1 + SEGMENTS;
            builder.AddTriangle(hub, inner + next, inner + i);
            builder.AddQuad(inner + i, inner + next, outer + next, outer + i);
        }

        return builder.ToMesh("Blob shadow");
    }

    private static void ApplyEnvironment(Scene scene)
    {
        var settings = RenderSettings.For(scene);
        settings.Skybox = new Material(Shader.Skybox, "Gym sky");
        settings.AmbientMode = AmbientMode.Trilight;
        settings.AmbientSkyColor = Color.FromHex("#6F93A6");
        settings.AmbientEquatorColor = Color.FromHex("#8A7464");
        settings.AmbientGroundColor = Color.FromHex("#6A4A30");
        settings.AmbientIntensity = 0.8f;
        settings.ReflectionIntensity = 1f;
        settings.IsFogEnabled = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = ShowcasePalette.Teal;
        settings.FogStartDistance = 4.5f;
        settings.FogEndDistance = 16f;

        var sun = new GameObject(scene, "Sun");
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.55f, -0.9f, 0.6f), Vector3.UnitY);
        sun.AddComponent<DirectionalLight>(light =>
        {
            light.Color = Color.FromHex("#FFF0DC");
            light.Intensity = 1.05f;
        });
    }

    private static void AddCamera(Scene scene, Vector3 between)
    {
        var camera = new GameObject(scene, "Main camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 44f;
            c.NearClipPlane = 0.1f;
            c.FarClipPlane = 60f;
        });
        camera.AddComponent<ShowcaseCameraRig>(rig =>
        {
            rig.m_target = between + new Vector3(0f, 1.2f, 0f);
            rig.m_distance = 4.7f;
            rig.m_height = 0.6f;
            rig.m_yaw = -12f;
        });
    }

    private static Material CreateShadowMaterial()
    {
        var material = new Material(Shader.Lit, "Blob shadow") { BlendMode = MaterialBlendMode.Transparent };
        material.SetFloat(ShaderPropertyNames.GLOSSINESS, 0f);
        return material;
    }
}
