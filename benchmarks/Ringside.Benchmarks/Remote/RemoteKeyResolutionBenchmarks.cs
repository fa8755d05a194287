using BenchmarkDotNet.Attributes;
using Ringside.Game.Persistence;
using Ringside.Services.Publisher;

namespace Ringside.Benchmarks.Remote;

/// <summary>Versioned remote-key resolution over a configuration of 2,000 keys (target: median under 50 µs).</summary>
/// <remarks>
/// Every stem has bare, Android and iOS keys for eight versions around the build's 1.2, so the fallback
/// read walks past an iOS variant to the Android one of 1.1, as a live configuration would. The game's reads keep
/// the name they resolved while the key list stays the same (<see cref="KeptName"/>).
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
public class RemoteKeyResolutionBenchmarks
{
    private const int KEY_COUNT = 2000;

    private IReadOnlyList<string> _keys = null!;
    private RemoteConfigUtility _android = null!;

    [GlobalSetup]
    public void Setup()
    {
        string[] versions = ["0.5", "0.6", "0.7", "0.8", "0.9", "1.0", "1.1", "1.3"];
        string[] suffixes = ["", "_os_android", "_os_ios"];
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var stem in Enum.GetNames<RemoteKey>().Select(name => name.ToLowerInvariant()))
        {
            foreach (var suffix in suffixes)
            {
                values[stem + suffix] = "1";
                foreach (var version in versions)
                {
                    values[stem + "_v" + version + suffix] = "1";
                }
            }
        }

        for (var i = 0; values.Count < KEY_COUNT; i++)
        {
            values["ab_test_" + i.ToString("D4")] = "1";
        }

        var config = new LocalRemoteConfig(values);
        _keys = config.GetAllKeys();
        _android = new RemoteConfigUtility(config, "1.2", isIos: false);
        Expect(VersionedFallback(), "player_config_v1.1_os_android");
        Expect(VersionedExact(), "player_config_v1.3_os_android");
        Expect(Unversioned(), "player_config_os_android");
        Expect(KeptName(), "player_config_v1.1_os_android");
    }

    /// <summary>No key for this build's version: the newest older Android or plain variant is searched for.</summary>
    [Benchmark(Baseline = true)]
    public string VersionedFallback() => Resolve("1.2", isVersioned: true);

    /// <summary>This build's version has an Android key: found by two bisections.</summary>
    [Benchmark]
    public string VersionedExact() => Resolve("1.3", isVersioned: true);

    [Benchmark]
    public string Unversioned() => Resolve("1.2", isVersioned: false);

    /// <summary>What a state's tuning read costs in play: the name resolved at its first read, taken again.</summary>
    [Benchmark]
    public string KeptName() => _android.GetMardleKey(RemoteKey.PLAYER_CONFIG, isVersioned: true);

    private string Resolve(string appVersion, bool isVersioned) =>
        RemoteKeyResolver.Resolve(_keys, "player_config", appVersion, RemoteConfigUtility.AndroidPlatform, RemoteConfigUtility.IOSPlatform, isVersioned);

    private static void Expect(string actual, string expected)
    {
        if (actual != expected)
        {
            throw new InvalidOperationException($"The benchmark resolves \"{actual}\" instead of \"{expected}\".");
        }
    }
}
