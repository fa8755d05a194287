/*
 * Renders the training scene twice, with fog and without, and compares sampled pixels to check the
 * money counter, the light on the bag and the haze on the back wall. Render does all the work that
 * needs a live scene: it seeds the saved state, runs the host, projects world points into the
 * screenshot and packs the results into a Frame. The test can then compare the two frames after
 * both scenes are closed. The nested Stage component sets the fog and turns off the lamp light
 * when the scene starts.
 */
using System.Numerics;
using Raylib_cs;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Storage;
using Ringside.Engine.Tests.Windowing;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content;
using Ringside.Game.Economy;
using Ringside.Game.Match;
using Ringside.Game.Training;
using Ringside.Game.Ui;
using Ringside.Game.Ui.Tutorial;

namespace Ringside.Tests.Training;

/// <summary>The game as it starts, in a real window under Xvfb: the money reads, the light falls on the bag, the gym hazes away.</summary>
[Collection(WindowCollection.NAME)]
public sealed class TrainingVisualTests
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    [SkippableFact]
    public void Training_draws_a_readable_money_counter_a_lit_and_a_shadowed_side_of_the_bag_and_fog_toward_the_wall()
    {
        XvfbSession.EnsureDisplay();
        var folder = Directory.CreateTempSubdirectory("ringside-training-").FullName;

        var foggy = Render(Path.Combine(folder, "training.png"), isFogOn: true);
        // Only the wall colour of this second run is used, measured against the fog colour of the
        // first.
        var clear = Render(Path.Combine(folder, "training-no-fog.png"), isFogOn: false);

        // The money counter's digits: bright fill and dark outline against the panel.
        var digits = foggy.Money;
        // Gold is strong red and green with little blue, so white or grey pixels do not count as
        // digits.
        var bright = foggy.Capture.CountPixels((int)digits.X, (int)digits.Y, (int)digits.Width, (int)digits.Height, c => c.R > 200 && c.G > 160 && c.B < 120);
        var dark = foggy.Capture.CountPixels((int)digits.X, (int)digits.Y, (int)digits.Width, (int)digits.Height, c => c.R < 50 && c.G < 50 && c.B < 60);
        Assert.True(bright > 200 && dark > 200, $"money digits: {bright} gold and {dark} outline pixels ({foggy.Capture.Path})");

        // The bag: its side toward the light is brighter than the side away from it.
        Assert.True(Luminance(foggy.LitSide) > Luminance(foggy.ShadedSide) + 15f, $"lit {foggy.LitSide} against shaded {foggy.ShadedSide} ({foggy.Capture.Path})");

        // The back wall: with fog it sits nearer the fog colour than without.
        Assert.True(
            Distance(foggy.Wall, foggy.Fog) + 10f < Distance(clear.Wall, foggy.Fog),
            $"wall with fog {foggy.Wall}, without {clear.Wall}, fog {foggy.Fog} ({foggy.Capture.Path})");
        // Reached only when every check has passed, so a failure leaves both pictures for its
        // message to point at.
        Directory.Delete(folder, recursive: true);
    }

    private static Frame Render(string path, bool isFogOn)
    {
        using var store = new MemoryPreferenceStore();
        // The balance decides how many glyph pixels there are to count: a shorter number would
        // leave fewer for the two limits of 200.
        store.SetInt(CurrencyManager.CURRENCY_KEY, 12580);
        // Marks the hold tutorial as done before the game is installed and reads the store.
        store.SetInt(HoldTutorialTrigger.HOLD_TUTORIAL_DONE_KEY, 1);
        var folder = Path.GetDirectoryName(path)!;
        // Written before Install receives the same folder, so the push state is already there with
        // permission denied. The second render overwrites it with the same content.
        File.WriteAllText(Path.Combine(folder, Services.Push.LocalPushSdk.STATE_FILE_NAME), """{"userId":"earlier-run","permission":"denied"}""");
        var host = new WindowHost(new WindowHostOptions
        {
            Width = WIDTH,
            Height = HEIGHT,
            IsHidden = true,
            UsesVsync = false,
            RunSeconds = 1.2,
            ScreenshotPath = path,
        });
        GameInstaller.Install(host.Scene, folder, null, store, Services.Advertising.SimulatedAdMode.None);
        host.AddLayer(new WorldLayer());
        host.AddLayer(new CanvasLayer());
        GameInstaller.PrepareScene(host.Scene, scene =>
        {
            GameSceneBuilder.Build(scene);
            new GameObject(scene, "Stage").AddComponent<Stage>(stage => stage.m_isFogOn = isFogOn);
        });
        SpriteTable.Shared.DrawAll();
        try
        {
            host.Run();
            var capture = ScreenCapture.FromPng(path);
            var scene = host.Scene;
            var camera = Camera.FindMain(scene)!;
            var sun = scene.FindFirst<DirectionalLight>()!;
            // A point 1.45 units above the bag's own position, from which both side samples are
            // taken.
            var centre = PunchBagManager.Instance!.InstantiatedBag!.Transform.Position + new Vector3(0f, 1.45f, 0f);
            // The cross product with the up axis is horizontal and at right angles to the line of
            // sight, so moving along it goes sideways across the bag as the camera sees it.
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, centre - camera.Transform.Position));
            // The negated sun direction points back to the light. Looking along -Z, across is (-1,
            // 0, 0); with a sun direction of (0.5, -1, 0) the dot product is 0.5, so across
            // already points to the lit side. A negative product flips it.
            var toward = Vector3.Dot(across, -sun.Direction) > 0f ? across : -across;
            // A spot on the back wall above the props, left of the window.
            var wall = Sample(capture, camera, new Vector3(-2.6f, 2f, Game.Content.Environments.GymEnvironmentBuilder.WALL_Z - 0.02f));
            // Everything is measured here because the bounds, camera and settings belong to the
            // scene that the finally block closes.
            return new Frame(
                capture,
                RectTransform.Of(TopBarCanvasController.Instance!.m_currencyText!.GameObject).ScreenBounds,
                Sample(capture, camera, centre + (toward * 0.2f)),
                Sample(capture, camera, centre - (toward * 0.2f)),
                wall,
                RenderSettings.For(scene).FogColor.ToBytes());
        }
        finally
        {
            host.Scene.Close();
        }
    }

    /// <summary>
    /// Projects a world point to the window and truncates to a pixel, which fits the picture
    /// because both have the same size.
    /// </summary>
    private static Color Sample(ScreenCapture capture, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return capture.GetPixel((int)screen.X, (int)screen.Y);
    }

    /// <summary>
    /// Rec. 709 weights applied to the raw bytes. They add up to 1, so the result runs from 0 to
    /// 255 and the test's margin of 15 is about 6 % of that.
    /// </summary>
    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    /// <summary>
    /// Straight-line distance in RGB with alpha left out: (100, 100, 100) and (103, 104, 100) are 5
    /// apart.
    /// </summary>
    private static float Distance(Color c, (byte R, byte G, byte B, byte A) target) =>
        MathF.Sqrt(MathF.Pow(c.R - target.R, 2) + MathF.Pow(c.G - target.G, 2) + MathF.Pow(c.B - target.B, 2));

    private sealed record Frame(ScreenCapture Capture, UiRect Money, Color LitSide, Color ShadedSide, Color Wall, (byte R, byte G, byte B, byte A) Fog);

    /// <summary>Once training stands: the fog as the test wants it, and the lamps' light cones off (they cross the sampled wall).</summary>
    private sealed class Stage : Component
    {
        /// <summary>
        /// Set as the component is added, before Start reads it.
        /// </summary>
        public bool m_isFogOn;

        protected override void Start()
        {
            RenderSettings.For(Scene).IsFogEnabled = m_isFogOn;
            Scene.FindByName("Lamp light")?.SetActive(false);
        }
    }
}
