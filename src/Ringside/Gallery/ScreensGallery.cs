using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Ui;
using Ringside.Game.Content;
using Ringside.Game.Content.Environments;
using Ringside.Game.Content.Screens;
using Ringside.Game.Match;

namespace Ringside.Gallery;

/// <summary>The screens gallery (--screens): the game's scene in the ring, with every screen opened in turn.</summary>
public static class ScreensGallery
{
    public static void Build(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        MatchEnvironmentBuilder.Build(scene);
        var light = new GameObject(scene, "Ring light");
        light.Transform.Rotation = Rotations.LookRotation(new Vector3(-0.35f, -1f, 0.25f), Vector3.UnitY);
        light.AddComponent<DirectionalLight>(l => l.Color = Color.FromHex("#FFF3E0"));
        RenderSettings.For(scene).AmbientSkyColor = Color.FromHex("#7C8DB5");
        var camera = new GameObject(scene, "Main camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.Transform.Position = new Vector3(3.4f, 2.4f, -3.2f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 0f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 45f);
        new GameObject(scene, "GalleryDirector").AddComponent<GalleryDirector>();
    }
}
