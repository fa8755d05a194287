using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Game.Content;
using Ringside.Game.Content.Environments;
using Ringside.Game.Match;

namespace Ringside.Arena;

/// <summary>The fight test scene: the game's managers, the ring, lights and camera, and a director that stages bouts.</summary>
/// <remarks>The player (tap variant) meets the opponent of the first ladder level; tap anywhere to punch.</remarks>
public static class ArenaScene
{
    public static void Build(Scene scene) => Build(scene, 2);

    /// <param name="boxers">The fighting pair and, beyond 2, sparring pairs around it (an even number).</param>
    public static void Build(Scene scene, int boxers)
    {
        GameSceneBuilder.Build(scene);
        MatchEnvironmentBuilder.Build(scene);
        ApplyLook(scene);
        AddCamera(scene);
        var hud = ArenaHud.Build(scene);
        new GameObject(scene, "ArenaDirector").AddComponent<ArenaDirector>(d =>
        {
            d.m_hud = hud;
            d.m_sparringPairs = Math.Max(0, (boxers - 2) / 2);
        });
    }

    private static void ApplyLook(Scene scene)
    {
        var settings = RenderSettings.For(scene);
        settings.Skybox = new Material(Shader.Skybox, "Arena dark");
        settings.Skybox.SetColor(ShaderPropertyNames.SKY_COLOR, Color.FromHex("#0E1222"));
        settings.Skybox.SetColor(ShaderPropertyNames.HORIZON_COLOR, Color.FromHex("#1B2340"));
        settings.Skybox.SetColor(ShaderPropertyNames.GROUND_COLOR, Color.FromHex("#0B0E18"));
        settings.AmbientMode = AmbientMode.Trilight;
        settings.AmbientSkyColor = Color.FromHex("#7C8DB5");
        settings.AmbientEquatorColor = Color.FromHex("#4E5A7A");
        settings.AmbientGroundColor = Color.FromHex("#2A2F45");
        settings.AmbientIntensity = 0.85f;
        settings.IsFogEnabled = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = Color.FromHex("#1B2340");
        settings.FogStartDistance = 6f;
        settings.FogEndDistance = 18f;

        var spot = new GameObject(scene, "Ring light");
        spot.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.35f, -1f, 0.25f), Vector3.UnitY);
        spot.AddComponent<DirectionalLight>(light =>
        {
            light.Color = Color.FromHex("#FFF3E0");
            light.Intensity = 1.15f;
        });
    }

    /// <summary>Three-quarter side view along the fighters' line, both full bodies in frame.</summary>
    private static void AddCamera(Scene scene)
    {
        var camera = new GameObject(scene, "Main camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.Transform.Position = new Vector3(4.3f, 2.05f, -1.35f);
        camera.Transform.LookAt(new Vector3(0f, 0.85f, 0.12f));
        camera.AddComponent<CameraController>();
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 38f;
            c.NearClipPlane = 0.1f;
            c.FarClipPlane = 60f;
        });
    }
}
