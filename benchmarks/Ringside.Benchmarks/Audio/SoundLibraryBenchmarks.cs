using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ringside.Game.Content.Sounds;

namespace Ringside.Benchmarks.Audio;

/// <summary>The start-up cost of synthesising every game sound: once in a fresh process (compilation included), and warm.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, id: "FirstInProcess")]
[SimpleJob(id: "Warm")]
public class SoundLibraryBenchmarks
{
    [Benchmark]
    public SoundLibrary SynthesizeAll() => SoundLibrary.Synthesize();
}
