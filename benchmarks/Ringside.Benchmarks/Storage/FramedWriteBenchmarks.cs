using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Ringside.Engine.Storage;

namespace Ringside.Benchmarks.Storage;

/// <summary>Five committed writes in one frame, each frame after a frame's pause: how long a frame waits for the store
/// while its log is copied into the file, on a store file in the temp folder (keep it off a memory file system).</summary>
/// <remarks>The tail is the figure that matters (the 95th percentile and the longest frame), not the mean.</remarks>
[Config(typeof(FrameTailConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 30, iterationCount: 900, invocationCount: 1)]
public class FramedWriteBenchmarks
{
    private const int STORED_KEYS = 200;
    private const int FRAME_MILLISECONDS = 16;

    private string _folder = "";
    private SqlitePreferenceStore _store = null!;
    private int _next;

    [GlobalSetup]
    public void OpenStore()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ringside-bench-" + Guid.NewGuid().ToString("N"));
        _store = (SqlitePreferenceStore)SqlitePreferenceStore.Open(Path.Combine(_folder, DataFolder.STORE_FILE_NAME));
        _store.WriteBatch(Enumerable.Range(0, STORED_KEYS).Select(i => PreferenceWrite.String($"key {i}", $"value {i}")).ToArray());
    }

    [GlobalCleanup]
    public void CloseStore()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The rest of the frame, in which the store's thread may copy the log; not measured.</summary>
    [IterationSetup]
    public void WaitForNextFrame() => Thread.Sleep(FRAME_MILLISECONDS);

    [Benchmark]
    public void FiveWritesInAFrame()
    {
        var next = ++_next;
        _store.SetInt("coins", next);
        _store.SetFloat("stamina", next * 0.5f);
        _store.SetString("last_hit", "jab " + next);
        _store.SetInt("combo", next % 7);
        _store.SetString($"key {next % STORED_KEYS}", "value " + next);
    }

    private sealed class FrameTailConfig : ManualConfig
    {
        public FrameTailConfig() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
    }
}
