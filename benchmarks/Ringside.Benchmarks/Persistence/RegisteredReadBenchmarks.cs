/*
 * Times two typed reads through the static preference adapter, one of a stored key and one of an
 * absent key, against a temporary SQLite store that setup fills and cleanup deletes.
 */
using BenchmarkDotNet.Attributes;
using Ringside.Engine.Storage;
using Ringside.Game.Persistence;

namespace Ringside.Benchmarks.Persistence;

/// <summary>A typed read through the preference adapter: the store's cached read plus the registry update.</summary>
[MemoryDiagnoser]
public class RegisteredReadBenchmarks
{
    private string _folder = string.Empty;
    private IPreferenceStore? _store;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ringside-bench-").FullName;
        _store = SqlitePreferenceStore.Open(Path.Combine(_folder, "prefs.db"));
        GamePreferences.Store = _store;
        KavoPrefAdapter.ResetForNewProcess();
        // Writes key_0 to key_59, so the integer benchmark's key_42 exists and holds 42.
        for (var i = 0; i < 60; i++)
        {
            KavoPrefAdapter.SetInt("key_" + i, i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed before its folder goes, because an open database file can block the
        // deletion.
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int RegisteredIntRead() => KavoPrefAdapter.GetInt("key_42", 0);

    [Benchmark]
    public float RegisteredFloatReadOfMissingKey() => KavoPrefAdapter.GetFloat("stage_progress", 0.25f);
}
