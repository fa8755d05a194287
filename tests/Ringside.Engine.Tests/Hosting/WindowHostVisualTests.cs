/*
 * Runs the window host from opening to closing against a small scene with a camera, a sun, a sky
 * and a red ball. The scene is built on a background task handed to Run, and recording layers
 * share a list that shows what was drawn and in which order. Everything is checked after Run
 * returns, from the list, the recorder component and the files the host wrote. A second run hands
 * over a task that fails, to check the clean-up and the exception.
 */
using System.Numerics;
using System.Text.Json;
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Hosting;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Rendering;
using Ringside.Engine.Tests.Windowing;

namespace Ringside.Engine.Tests.Hosting;

/// <summary>A whole run of the window host: frame order, layers, quit, the last-frame screenshot and the statistics.</summary>
[Collection(WindowCollection.NAME)]
public sealed class WindowHostVisualTests
{
    [SkippableFact]
    public void A_timed_run_built_while_the_window_opens_draws_its_layers_in_order_then_saves_the_last_frame_and_the_figures()
    {
        XvfbSession.EnsureDisplay();
        var folder = Path.Combine(TestWindow.ScreenshotFolder, "window-host");
        Directory.CreateDirectory(folder);
        var screenshot = Path.Combine(folder, "last-frame.png");
        var statistics = Path.Combine(folder, "frame-stats.json");
        var dump = Path.Combine(folder, "last-frame.rsfd");
        // Files left by an earlier run would let the checks below pass without this run writing
        // anything, so they go first.
        File.Delete(screenshot);
        File.Delete(statistics);
        File.Delete(dump);
        var host = new WindowHost(new WindowHostOptions
        {
            Width = 270,
            Height = 480,
            IsHidden = true,
            RunSeconds = 0.3,
            ScreenshotPath = screenshot,
            FrameStatisticsPath = statistics,
            FrameDumpPath = dump,
        });
        var drawn = new List<string>();
        var overlay = new RecordingLayer("overlay", 10, drawn);
        var world = new WorldLayer();
        // Added before the world layer but with the higher order, so the expected sequence can
        // only come from sorting by Order.
        host.AddLayer(overlay);
        host.AddLayer(new RecordingLayer("world", WorldLayer.ORDER, drawn, world));

        // The fixture is built on a pool thread while the window opens, so it takes its scene as
        // an argument.
        host.Run(Task.Run(() => BuildFixture(host.Scene)));

        var record = host.Scene.FindFirst<QuitRecorder>()!;
        Assert.True(host.Scene.Time.Time >= 0.3);
        // Two layers make two entries per frame, so the first two entries are the whole first
        // frame.
        Assert.Equal(["world", "overlay"], drawn.Take(2));
        Assert.True(record.HasQuit, "the scene did not hear the application quit");
        Assert.True(overlay.IsDisposed, "the host did not dispose its layers");
        Assert.True(File.Exists(screenshot), "no screenshot was written");
        // The image lives in unmanaged memory, so it is unloaded in the finally block even when a
        // colour check fails.
        var image = Raylib_cs.Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal(270, image.Width);
            var middle = Raylib_cs.Raylib.GetImageColor(image, 135, 240);
            // Pixel (135, 240) is the centre of a 270 by 480 frame, where the ball sits. The
            // bounds are loose because lighting and fog shift the exact red.
            Assert.True(middle.R > 150 && middle.G < 120, $"the red ball should fill the middle of the last frame, found {middle}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }

        using var json = JsonDocument.Parse(File.ReadAllText(statistics));
        var frames = json.RootElement.GetProperty("frameCount").GetInt32();
        // The world layer draws once per frame, so its entries must equal the number of frames
        // recorded.
        Assert.Equal(frames, drawn.Count(d => d == "world"));
        Assert.True(json.RootElement.GetProperty("drawMs").GetProperty("median").GetDouble() > 0d);
        // A frame's time includes its update, so its median cannot be the smaller one.
        Assert.True(json.RootElement.GetProperty("frameMs").GetProperty("median").GetDouble() >= json.RootElement.GetProperty("updateMs").GetProperty("median").GetDouble());
        Assert.InRange(json.RootElement.GetProperty("firstFrameSeconds").GetDouble(), 0.001, 600);
        // The dump of the last frame holds the ball's lit program and the sky's, and the ball's sphere.
        var dumped = File.ReadAllBytes(dump);
        Assert.Equal(FrameDump.MAGIC, BitConverter.ToUInt32(dumped, 0));
        // Width and height are read as 32-bit integers at bytes 8 and 12 of the dump, after the
        // magic number at byte 0.
        Assert.Equal((270, 480), (BitConverter.ToInt32(dumped, 8), BitConverter.ToInt32(dumped, 12)));
        var text = System.Text.Encoding.UTF8.GetString(dumped);
        Assert.Contains("Skybox", text);
        Assert.Contains("#define FOG_MODE", text);
        Assert.True(dumped.Length > Primitives.Sphere(1f).VertexCount * 28, $"a dump of {dumped.Length} bytes cannot hold the ball");
    }

    [SkippableFact]
    public void A_scene_that_failed_to_build_closes_the_window_and_the_failure_reaches_the_caller()
    {
        XvfbSession.EnsureDisplay();
        var host = new WindowHost(new WindowHostOptions { Width = 160, Height = 160, IsHidden = true, RunSeconds = 5 });
        var drawn = new List<string>();
        var layer = new RecordingLayer("layer", 0, drawn);
        host.AddLayer(layer);

        // Throws accepts only this exact type, so the task's exception must arrive as itself and
        // not wrapped in an AggregateException.
        var failure = Assert.Throws<InvalidDataException>(() => host.Run(Task.Run(() => throw new InvalidDataException("no ring"))));

        Assert.Equal("no ring", failure.Message);
        // A scene that never finished building must not be drawn, not even for one frame.
        Assert.Empty(drawn);
        Assert.True(layer.IsDisposed);
        // The window must be closed even though Run left by an exception.
        Assert.False(Raylib_cs.Raylib.IsWindowReady());
    }

    private static void BuildFixture(Scene scene)
    {
        var camera = new GameObject(scene, "Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.Transform.Position = new Vector3(0f, 0f, -4f);
        camera.AddComponent<Camera>();
        var sun = new GameObject(scene, "Sun");
        // The light points along positive z, away from the camera at z = -4, so the side of the
        // ball that the camera sees is the lit one.
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.4f, -0.6f, 1f), Vector3.UnitY);
        sun.AddComponent<DirectionalLight>();
        RenderSettings.For(scene).Skybox = new Material(Shader.Skybox);
        new GameObject(scene, "Ball").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Primitives.Sphere(1f);
            r.Material = new Material(Shader.Lit) { Color = Color.FromHex("#E23C3C") };
        });
        new GameObject(scene, "Recorder").AddComponent<QuitRecorder>();
    }

    private sealed class QuitRecorder : Component
    {
        public bool HasQuit { get; private set; }

        protected internal override void OnApplicationQuit() => HasQuit = true;
    }

    /// <summary>
    /// Wraps an optional real layer and notes each draw under its name. The host sees only the
    /// wrapper, so both Draw and Dispose have to be passed on to the inner layer.
    /// </summary>
    private sealed class RecordingLayer(string name, int order, List<string> drawn, IFrameLayer? inner = null) : IFrameLayer, IDisposable
    {
        public int Order => order;

        public bool IsDisposed { get; private set; }

        public void Draw(Scene scene)
        {
            drawn.Add(name);
            inner?.Draw(scene);
        }

        public void Dispose()
        {
            (inner as IDisposable)?.Dispose();
            IsDisposed = true;
        }
    }
}
