using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.Effects;
using Ringside.Game.Content.Environments;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Ui;

namespace Ringside.Game.Content.Screens;

/// <summary>Builds the muscle-up presentation: a banner across the top of the screen and the showcase platform in the gym.</summary>
/// <remarks>
/// The platform stands where the boxer trains (the character manager's player placement), framed by the camera
/// controller's muscle-upgrade placement; the boxer steps up onto it for the show. Screen and platform start hidden.
/// </remarks>
public static class MuscleUpgradeScreenBuilder
{
    public const int SORT_ORDER = 31;

    /// <summary>The platform's centre on the gym floor and the height of its top.</summary>
    public static readonly Vector3 PlatformCenter = new(0f, 0f, -0.5f);

    public const float PLATFORM_HEIGHT = 0.14f;

    private const float PLATFORM_RADIUS = 0.62f;

    private static readonly Color _platformSide = Color.FromHex("#3A4866");
    private static readonly Color _platformTop = Color.FromHex("#5B6E8C");

    public static MuscleUpgradeUiController Build(Scene scene)
    {
        var platform = BuildPlatform(scene);
        var root = ScreenStyle.AddScreenCanvas(scene, "MuscleUpgradeCanvas", SORT_ORDER);
        var container = ScreenStyle.AddContainer(scene, root.Transform);
        var top = new Vector2(0.5f, 1f);
        var glow = ScreenStyle.AddImage(scene, container.Transform, "Shine", new Vector2(760f, 760f), new Vector2(0f, -300f), SpriteNames.CIRCLE_WHITE, UiPalette.Gold.WithAlpha(0.22f), anchor: top);
        var ribbon = ScreenStyle.AddImage(scene, container.Transform, "Ribbon", new Vector2(860f, 200f), new Vector2(0f, -300f), SpriteNames.BUTTON_ORANGE, Color.White, isPreservingAspect: false, anchor: top);
        ScreenStyle.AddPicture(scene, ribbon.Transform, "Badge", UpgradeSprites.MuscleBadge, new Vector2(150f, 150f), new Vector2(-330f, 14f));
        var title = ScreenStyle.AddLabel(scene, ribbon.Transform, "Title", new Vector2(600f, 150f), new Vector2(60f, 10f), ScreenStyle.TITLE_SIZE, "MUSCLE UP!");
        title.Color = Color.White;

        return root.AddComponent<MuscleUpgradeUiController>(screen =>
        {
            screen.Platform = platform;
            screen.m_showcasePosition = PlatformCenter + new Vector3(0f, PLATFORM_HEIGHT, 0f);
            // A quick start, a slow finish: the boxer swings round and settles facing the camera.
            screen.RotationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(1f, 1f, 0.2f, 0f));
            screen.CanvasShine = glow;
            screen.m_banner = ribbon.Transform;
            screen.m_growthBurst = platform.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        });
    }

    /// <summary>A round navy podium with a gold rim and a warm glow round its foot.</summary>
    private static GameObject BuildPlatform(Scene scene)
    {
        var platform = new GameObject(scene, "MuscleUpgradePlatform");
        platform.Transform.Position = PlatformCenter;
        var body = new MeshBuilder();
        ReadOnlySpan<Vector2> profile =
        [
            new(0f, 0f), new(PLATFORM_RADIUS, 0f), new(PLATFORM_RADIUS, PLATFORM_HEIGHT - 0.03f), new(PLATFORM_RADIUS - 0.03f, PLATFORM_HEIGHT),
            new(0f, PLATFORM_HEIGHT),
        ];
        body.WithColor(_platformSide).AddLathe(profile, 28);
        body.WithColor(_platformTop).Place(new Vector3(0f, PLATFORM_HEIGHT + 0.002f, 0f)).AddCylinder(PLATFORM_RADIUS - 0.08f, 0.004f, 28);
        body.WithColor(UiPalette.Gold).Place(new Vector3(0f, PLATFORM_HEIGHT - 0.012f, 0f)).AddTorus(PLATFORM_RADIUS - 0.01f, 0.022f, 32, 6);
        body.WithColor(UiPalette.Gold).Place(new Vector3(0f, PLATFORM_HEIGHT + 0.006f, 0f)).AddTorus(0.3f, 0.012f, 24, 4);
        EnvironmentKit.AddPart(platform, "Podium", body.ToMesh("Muscle-up podium"), EnvironmentKit.Surface("Podium", 0.55f, 0.25f));
        var light = new MeshBuilder();
        EnvironmentKit.AddLightPool(light, new Vector3(0f, 0.01f, 0f), PLATFORM_RADIUS * 1.9f, 0.35f, 28);
        EnvironmentKit.AddLightCone(light, new Vector3(0f, 3.2f, 0f), new Vector3(0f, 0f, 0f), 0.25f, PLATFORM_RADIUS * 1.2f, 0.12f);
        EnvironmentKit.AddPart(platform, "Glow", light.ToMesh("Muscle-up glow"), EnvironmentKit.Beam("Podium glow", UiPalette.Gold));
        var burst = new GameObject(scene, "Growth burst", platform.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, PLATFORM_HEIGHT + 0.05f, 0f);
        burst.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        burst.AddComponent<ParticleEmitter>(ParticlePresets.PodiumSparks(UiPalette.Gold, PLATFORM_RADIUS * 0.85f).ApplyTo);
        return platform;
    }
}
