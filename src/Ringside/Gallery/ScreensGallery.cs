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
        var results = BuildResultsStage(scene);
        new GameObject(scene, "GalleryDirector").AddComponent<GalleryDirector>(director =>
        {
            director.m_resultsCanvas = results.Canvas;
            director.m_miniGame = results.MiniGame;
            director.m_multiplierText = results.Multiplier;
        });
    }

    /// <summary>Where the success screen will stand: a dimmed backdrop with the win multiplier under the leaderboard.</summary>
    internal static (Canvas Canvas, LevelEndMiniGameManager MiniGame, Label Multiplier) BuildResultsStage(Scene scene)
    {
        var root = ScreenStyle.AddScreenCanvas(scene, "GalleryResultsCanvas", LeaderboardScreenBuilder.SORT_ORDER - 2);
        ScreenStyle.AddDimmer(scene, root.Transform);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var top = new Vector2(0.5f, 1f);
        var miniGame = WinMultiplierTemplate.Build(scene, container.Transform, new Vector2(0f, -1290f), top);
        var multiplier = ScreenStyle.AddLabel(scene, container.Transform, "Multiplier", new Vector2(400f, 120f), new Vector2(0f, -1590f), ScreenStyle.TITLE_SIZE, anchor: top);
        multiplier.Color = UiPalette.Gold;
        var canvas = root.GetComponent<Canvas>()!;
        canvas.Enabled = false;
        return (canvas, miniGame, multiplier);
    }
}
