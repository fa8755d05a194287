using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Physics;
using Ringside.Engine.Tests.Physics;
using Ringside.Engine.Timing;

namespace Ringside.Benchmarks.Physics;

/// <summary>One frame with one physics step (0.02 s, two substeps) of a standing 12-bone ragdoll and its muscles.</summary>
/// <remarks>
/// The ragdoll stands on a floor with 12 muscles and 11 joints; in the animated case its left arm's targets swing
/// back and forth every frame, as a punch animation would move them. The target is under 0.2 ms per step.
/// </remarks>
[MemoryDiagnoser]
public class RagdollStepBenchmarks
{
    private HeadlessHost _host = null!;
    private Transform _upperArmTarget = null!;
    private Vector3 _shoulder;
    private Vector3 _restOffset;
    private int _frame;

    [Params(false, true)]
    public bool IsAnimated { get; set; }

    [GlobalSetup]
    public void BuildStandingRagdoll()
    {
        _host = new HeadlessHost(frameTime: GameTime.DEFAULT_FIXED_DELTA_TIME);
        var floor = new GameObject(_host.Scene, "Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(box => box.Size = new Vector3(40f, 1f, 40f));
        var ragdoll = TestRagdoll.Build(_host.Scene, Vector3.Zero);
        ragdoll.SetWeights(1f);
        _upperArmTarget = ragdoll.Muscle("UpperArmLeft").Target!;
        _shoulder = _upperArmTarget.Position + new Vector3(0f, 0.15f, 0f);
        _restOffset = _upperArmTarget.Position - _shoulder;
        _host.Step(50);
    }

    [Benchmark]
    public void Step()
    {
        if (IsAnimated)
        {
            var angle = MathF.Sin(_frame++ * 0.2f) * 1.2f;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f - angle);
            _upperArmTarget.SetPositionAndRotation(_shoulder + Vector3.Transform(_restOffset, turn), turn);
        }

        _host.Step();
    }
}
