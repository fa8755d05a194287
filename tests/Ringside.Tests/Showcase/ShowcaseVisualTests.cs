using System.Numerics;
using Raylib_cs;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tests.Windowing;
using Ringside.Engine.Ui.Rendering;
using Ringside.Showcase;

namespace Ringside.Tests.Showcase;

/// <summary>The showcase in a real window under Xvfb: the interface reads, the sun lights one side, the fog tints the far wall.</summary>
[Collection(WindowCollection.NAME)]
public sealed class ShowcaseVisualTests
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [SkippableFact]
    public void The_showcase_draws_a_readable_interface_a_lit_and_a_shadowed_side_and_fog_toward_the_wall()
    {
        XvfbSession.EnsureDisplay();
        var folder = Directory.CreateTempSubdirectory("ringside-showcase-").FullName;

        var (foggy, scene, hud) = Render(Path.Combine(folder, "showcase.png"), isFogOn: true);
        var (clear, _, _) = Render(Path.Combine(folder, "showcase-no-fog.png"), isFogOn: false);

        // The banner's glyphs: bright fill and dark outline against whatever lies behind.
        var banner = hud.Banner.RectTransform.ScreenBounds;
        var bright = foggy.CountPixels((int)banner.X, (int)banner.Y, (int)banner.Width, (int)banner.Height, c => c.R > 230 && c.G > 230 && c.B > 230);
        var dark = foggy.CountPixels((int)banner.X, (int)banner.Y, (int)banner.Width, (int)banner.Height, c => c.R < 50 && c.G < 50 && c.B < 60);
        Assert.True(bright > 300 && dark > 300, $"banner text: {bright} white and {dark} outline pixels ({foggy.Path})");

        // The bag: its side toward the sun is brighter than the side away from it.
        var camera = Camera.FindMain(scene)!;
        var sun = scene.FindFirst<DirectionalLight>()!;
        var bag = scene.FindFirst<ShowcaseBag>()!;
        var centre = bag.Transform.TransformPoint(new Vector3(0f, -1.9f, 0f));
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, centre - camera.Transform.Position));
        var toward = Vector3.Dot(across, -sun.Direction) > 0f ? across : -across;
        var litSide = Sample(foggy, camera, centre + (toward * 0.2f));
        var shadedSide = Sample(foggy, camera, centre - (toward * 0.2f));
        Assert.True(Luminance(litSide) > Luminance(shadedSide) + 15f, $"lit {litSide} against shaded {shadedSide} ({foggy.Path})");

        // The far wall: with fog it sits nearer the fog colour than without.
        var fog = RenderSettings.For(scene).FogColor.ToBytes();
        var wallPoint = (X: WIDTH / 2, Y: (int)(HEIGHT * 0.32f));
        var withFog = foggy.GetPixel(wallPoint.X, wallPoint.Y);
        var withoutFog = clear.GetPixel(wallPoint.X, wallPoint.Y);
        Assert.True(
            Distance(withFog, fog) + 10f < Distance(withoutFog, fog),
            $"wall with fog {withFog}, without {withoutFog}, fog {fog} ({foggy.Path})");
    }

    private static (ScreenCapture Capture, Scene Scene, ShowcaseHudParts Hud) Render(string path, bool isFogOn)
    {
        var host = new WindowHost(new WindowHostOptions
        {
            Width = WIDTH,
            Height = HEIGHT,
            IsHidden = true,
            UsesVsync = false,
            RunSeconds = 1.2,
            ScreenshotPath = path,
        });
        host.AddLayer(new WorldLayer());
        host.AddLayer(new CanvasLayer());
        ShowcaseScene.Build(host.Scene);
        var hud = ShowcaseHud.Build(host.Scene);
        RenderSettings.For(host.Scene).IsFogEnabled = isFogOn;
        // The lamps' additive light cones cross the sampled wall and fog tints them too; the wall alone is compared.
        host.Scene.FindByName("Lamp light")?.SetActive(false);
        host.Run();
        return (ScreenCapture.FromPng(path), host.Scene, hud);
    }

    private static Color Sample(ScreenCapture capture, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return capture.GetPixel((int)screen.X, (int)screen.Y);
    }

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    private static float Distance(Color c, (byte R, byte G, byte B, byte A) target) =>
        MathF.Sqrt(MathF.Pow(c.R - target.R, 2) + MathF.Pow(c.G - target.G, 2) + MathF.Pow(c.B - target.B, 2));

}
