using BenchmarkDotNet.Attributes;
using Ringside.Engine.Storage;

namespace Ringside.Benchmarks.Storage;

/// <summary>The cost of a committed write and of a read from the cache, on a store file in the temp folder.</summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    private const int STORED_KEYS = 200;

    private string _folder = "";
    private SqlitePreferenceStore _store = null!;
    private PreferenceWrite[] _batch = [];
    private int _next;

    [GlobalSetup]
    public void OpenStore()
    {
        _folder = Path.Combine(Path.GetTempPath(), "ringside-bench-" + Guid.NewGuid().ToString("N"));
        _store = (SqlitePreferenceStore)SqlitePreferenceStore.Open(Path.Combine(_folder, DataFolder.STORE_FILE_NAME));
        // A store about the size of a played game's, so lookups and the file are not trivially small.
        _store.WriteBatch(Enumerable.Range(0, STORED_KEYS).Select(i => PreferenceWrite.String($"key {i}", $"value {i}")).ToArray());
        _store.SetInt("coins", 1);
        _store.SetString("name", "拳手");
        _batch = Enumerable.Range(0, 16).Select(i => PreferenceWrite.Int($"import {i}", i)).ToArray();
    }

    [GlobalCleanup]
    public void CloseStore()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One integer write, committed to the file before it returns.</summary>
    [Benchmark]
    public void CommittedIntWrite() => _store.SetInt("coins", ++_next);

    /// <summary>Sixteen integers in one transaction, as an import writes them.</summary>
    [Benchmark]
    public bool CommittedBatchOfSixteen() => _store.WriteBatch(_batch);

    [Benchmark]
    public int CachedIntRead() => _store.GetInt("coins");

    [Benchmark]
    public string CachedStringRead() => _store.GetString("name");
}
