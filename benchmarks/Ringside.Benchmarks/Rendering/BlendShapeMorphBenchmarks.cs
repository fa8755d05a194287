using BenchmarkDotNet.Attributes;
using Ringside.Engine.Rendering;

namespace Ringside.Benchmarks.Rendering;

/// <summary>The CPU side of a blend-shape change on a body mesh: one weight moved, all eight shapes blended, normals renormalised.</summary>
[MemoryDiagnoser]
public class BlendShapeMorphBenchmarks
{
    private SkinnedMeshRenderer? _body;
    private int _step;

    [Params(1, BodyMeshFixture.SHAPE_COUNT)]
    public int ActiveShapes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _body = BodyMeshFixture.Create(BodyMeshFixture.CreateScene());
        for (var s = 0; s < ActiveShapes; s++)
        {
            _body.SetBlendShapeWeight(s, 30f);
        }
    }

    [Benchmark]
    public Mesh? MorphAfterOneWeightChange()
    {
        _body!.SetBlendShapeWeight(0, 20f + (++_step % 60));
        return _body.CurrentMesh;
    }

    /// <summary>The frames in between: the weights did not move, so nothing is recomputed.</summary>
    [Benchmark(Baseline = true)]
    public Mesh? UnchangedWeights() => _body!.CurrentMesh;
}
