using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ringside.Engine.Core;
using Ringside.Engine.Hosting;
using Ringside.Engine.Tweening;

namespace Ringside.Benchmarks.Tweening;

/// <summary>One frame of a scene with 10,000 endlessly looping tweens: the steady state, which must not allocate.</summary>
/// <remarks>Divide the frame time by <see cref="TWEEN_COUNT"/> for the cost of one tween update.</remarks>
[MemoryDiagnoser]
public class TweenRunnerBenchmarks
{
    private const int TWEEN_COUNT = 10_000;

    private readonly float[] _values = new float[TWEEN_COUNT];
    private HeadlessHost _host = null!;

    /// <summary>What each tween drives.</summary>
    public enum TweenTarget
    {
        /// <summary>A float field through a getter and setter.</summary>
        Field,

        /// <summary>A transform's world position.</summary>
        Position,

        /// <summary>Sequences of a move and a scale, half as many, so as many tweens update.</summary>
        Sequence,
    }

    [Params(TweenTarget.Field, TweenTarget.Position, TweenTarget.Sequence)]
    public TweenTarget Target { get; set; }

    [GlobalSetup]
    public void StartTweens()
    {
        _host = new HeadlessHost();
        var scene = _host.Scene;
        switch (Target)
        {
            case TweenTarget.Field:
                for (var i = 0; i < TWEEN_COUNT; i++)
                {
                    var index = i;
                    scene.Tweens.To(() => _values[index], v => _values[index] = v, 1f, 0.5f + (i % 7 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
                }

                break;
            case TweenTarget.Position:
                for (var i = 0; i < TWEEN_COUNT; i++)
                {
                    new GameObject(scene).Transform.MoveTo(new Vector3(i, 1f, 0f), 0.5f + (i % 7 * 0.1f)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                }

                break;
            case TweenTarget.Sequence:
                for (var i = 0; i < TWEEN_COUNT / 2; i++)
                {
                    var transform = new GameObject(scene).Transform;
                    scene.Tweens.Sequence()
                        .Append(transform.MoveTo(new Vector3(i, 1f, 0f), 0.5f))
                        .Join(transform.ScaleTo(2f, 0.7f))
                        .SetLoops(-1, LoopType.Yoyo);
                }

                break;
        }

        // Past the first frame, which starts the tweens and claims their properties.
        _host.Step(3);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
