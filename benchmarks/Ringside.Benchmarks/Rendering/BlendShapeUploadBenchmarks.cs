using BenchmarkDotNet.Attributes;
using Ringside.Engine.Hosting;
using Ringside.Engine.Rendering;
using Ringside.Engine.Rendering.Gpu;
using Rl = Raylib_cs.Raylib;

namespace Ringside.Benchmarks.Rendering;

/// <summary>A body's blend-shape change as a frame pays for it: the CPU morph, then positions and normals copied to the GPU.</summary>
/// <remarks>
/// Needs a display (run under xvfb-run); the window is tiny and hidden. No draws are queued, so the copy
/// never waits for the GPU, as in a real frame where the previous frame's draws finished at its swap.
/// </remarks>
[MemoryDiagnoser]
public class BlendShapeUploadBenchmarks
{
    private SkinnedMeshRenderer? _body;
    private Mesh? _morphed;
    private GpuMesh? _gpu;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        DisplayAvailability.EnsureAvailable();
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        Rl.InitWindow(64, 64, "Blend shape upload");
        _body = BodyMeshFixture.Create(BodyMeshFixture.CreateScene());
        for (var s = 0; s < BodyMeshFixture.SHAPE_COUNT; s++)
        {
            _body.SetBlendShapeWeight(s, 30f);
        }

        _morphed = _body.CurrentMesh!;
        byte[] colors = [];
        ushort[] indices = [];
        _gpu = GpuMesh.Upload(_morphed, ref colors, ref indices);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _gpu?.Unload();
        Rl.CloseWindow();
    }

    [Benchmark]
    public void MorphAndUpload()
    {
        _body!.SetBlendShapeWeight(0, 20f + (++_step % 60));
        _gpu!.Refresh(_body.CurrentMesh!);
    }

    [Benchmark(Baseline = true)]
    public void UploadOnly() => _gpu!.Refresh(_morphed!);
}
