using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Benchmarks.Rendering;

/// <summary>Morph plus GPU refresh of a body mesh, drawn by the world layer in a hidden window (needs a display, e.g. xvfb-run).</summary>
/// <remarks>
/// Each invocation draws the body <see cref="DRAWS_PER_INVOCATION"/> times and swaps once, so the swap is spread thin;
/// the difference between the two methods is the cost of morphing and re-uploading positions and normals.
/// </remarks>
[MemoryDiagnoser]
public class BlendShapeUploadBenchmarks
{
    private const int DRAWS_PER_INVOCATION = 64;

    private Scene? _scene;
    private SkinnedMeshRenderer? _body;
    private WorldLayer? _layer;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        DisplayAvailability.EnsureAvailable();
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        Rl.InitWindow(540, 960, "Blend shape upload");
        _scene = BodyMeshFixture.CreateScene();
        var camera = new GameObject(_scene, "Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        camera.Transform.Position = new Vector3(0f, 0.8f, -3f);
        camera.AddComponent<Camera>();
        _body = BodyMeshFixture.Create(_scene);
        for (var s = 0; s < BodyMeshFixture.SHAPE_COUNT; s++)
        {
            _body.SetBlendShapeWeight(s, 30f);
        }

        _layer = new WorldLayer();
        Rl.BeginDrawing();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Rl.EndDrawing();
        _layer?.Dispose();
        Rl.CloseWindow();
    }

    [Benchmark(OperationsPerInvoke = DRAWS_PER_INVOCATION)]
    public void MorphUploadAndDraw()
    {
        for (var i = 0; i < DRAWS_PER_INVOCATION; i++)
        {
            _body!.SetBlendShapeWeight(0, 20f + (++_step % 60));
            _layer!.Draw(_scene!);
        }

        SwapFrame();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = DRAWS_PER_INVOCATION)]
    public void DrawUnchanged()
    {
        for (var i = 0; i < DRAWS_PER_INVOCATION; i++)
        {
            _layer!.Draw(_scene!);
        }

        SwapFrame();
    }

    private static void SwapFrame()
    {
        Rl.EndDrawing();
        Rl.BeginDrawing();
    }
}
