/*
 * Checks which key name RemoteConfigUtility.GetMardleKey picks from the names a configuration
 * holds, given the build's version and platform. Hand-written rows cover versioned reads,
 * unversioned reads and stems that share a prefix. A seeded random test then compares the result
 * with ReferenceResolution, a plain sort-and-step-back form of the same rule. Only names matter
 * here, so the Utility helper invents the values from a space-separated list.
 */
using Ringside.Game.Persistence;
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Persistence.Remote;

public class RemoteKeyResolutionTests
{
    private const string SHIPPED = "player_config_v1.0 player_config_v1.0_os_android player_config_v1.5";

    /// <summary>
    /// For build 1.2 on Android, adding player_config_v1.2 to the SHIPPED keys and sorting gives
    /// v1.0, v1.0_os_android, v1.2, v1.5; the answer is the one just before v1.2. For build 0.9
    /// nothing sorts earlier, so the build's own name is returned although the configuration lacks
    /// it.
    /// </summary>
    [Theory]
    // The published examples: newest version below the build, this platform's variant included.
    [InlineData(SHIPPED, "1.2", false, "player_config_v1.0_os_android")]
    [InlineData(SHIPPED, "2.0", false, "player_config_v1.5")]
    [InlineData(SHIPPED, "0.9", false, "player_config_v0.9")]
    [InlineData(SHIPPED, "1.5", false, "player_config_v1.5")]
    // A build never takes the other platform's variant, whatever its version.
    [InlineData(SHIPPED, "1.2", true, "player_config_v1.0")]
    [InlineData("player_config_v1.0_os_android player_config_v0.5_os_android", "1.2", true, "player_config_v1.2")]
    [InlineData("player_config_v1.1_os_ios player_config_v1.0_os_android player_config_v1.0", "1.2", false, "player_config_v1.0_os_android")]
    // This build's own version: platform variant first, then the plain one, before any older version.
    [InlineData("player_config_v1.2 player_config_v1.2_os_android player_config_v1.1_os_android", "1.2", false, "player_config_v1.2_os_android")]
    [InlineData("player_config_v1.2 player_config_v1.2_os_android player_config_v1.2_os_ios", "1.2", true, "player_config_v1.2_os_ios")]
    [InlineData("player_config_v1.2 player_config_v1.2_os_android", "1.2", true, "player_config_v1.2")]
    [InlineData("player_config_v1.2 player_config_v1.1_os_android", "1.2", false, "player_config_v1.2")]
    // A bare key is never consulted by a versioned read.
    [InlineData("player_config player_config_os_android", "1.2", false, "player_config_v1.2")]
    // Versions compare as text: 1.9 sorts above 1.10.
    [InlineData("player_config_v1.9 player_config_v1.1", "1.10", false, "player_config_v1.1")]
    public void Versioned_reads_of_player_config_resolve(string keys, string version, bool isIos, string expected) =>
        Assert.Equal(expected, Utility(keys, version, isIos).GetMardleKey(RemoteKey.PLAYER_CONFIG, isVersioned: true));

    /// <summary>
    /// In the last row an iOS build finds only an Android variant and a versioned key. It takes
    /// neither and returns the bare stem, even though that name is not held.
    /// </summary>
    [Theory]
    [InlineData("player_config", false, "player_config")]
    [InlineData("player_config player_config_os_android player_config_os_ios", false, "player_config_os_android")]
    [InlineData("player_config player_config_os_android player_config_os_ios", true, "player_config_os_ios")]
    [InlineData("player_config_os_android player_config_v1.2", true, "player_config")]
    public void Unversioned_reads_take_the_own_platform_variant_or_the_bare_stem(string keys, bool isIos, string expected) =>
        Assert.Equal(expected, Utility(keys, "1.2", isIos).GetMardleKey(RemoteKey.PLAYER_CONFIG, isVersioned: false));

    /// <summary>
    /// The stem must be followed directly by "_v". camera_transform_match_v1.0 starts with
    /// camera_transform but not with camera_transform_v, so it is no candidate.
    /// </summary>
    [Theory]
    [InlineData(RemoteKey.CAMERA_TRANSFORM, "camera_transform_match_v1.0 camera_transform_match_v1.0_os_android", "camera_transform_v1.2")]
    [InlineData(RemoteKey.CAMERA_TRANSFORM, "camera_transform_match_v1.0 camera_transform_v0.1", "camera_transform_v0.1")]
    [InlineData(RemoteKey.SURVIVAL_MODE_ENABLE, "survival_mode_enable_level_v1.0 survival_mode_enable_level", "survival_mode_enable_v1.2")]
    [InlineData(RemoteKey.MATCH_START_INTER, "match_end_success_inter_v1.0 match_start_inter_v1.1_os_android", "match_start_inter_v1.1_os_android")]
    public void Keys_of_other_stems_that_share_a_prefix_are_never_taken(RemoteKey remoteKey, string keys, string expected) =>
        Assert.Equal(expected, Utility(keys, "1.2", isIos: false).GetMardleKey(remoteKey, isVersioned: true));

    [Fact]
    public void Stems_with_a_platform_variant_are_found_for_unversioned_keys_of_other_stems_too()
    {
        var utility = Utility("camera_transform_match_os_android camera_transform", "1.2", isIos: false);

        // The Android variant belongs to the longer stem, so the shorter one must fall back to its
        // bare name.
        Assert.Equal("camera_transform", utility.GetMardleKey(RemoteKey.CAMERA_TRANSFORM, isVersioned: false));
        Assert.Equal("camera_transform_match_os_android", utility.GetMardleKey(RemoteKey.CAMERA_TRANSFORM_MATCH, isVersioned: false));
    }

    [Fact]
    public void Bisection_over_sorted_keys_picks_what_sorting_every_candidate_each_read_picks()
    {
        // Seeded random configurations with many look-alike keys, checked against the sort-and-search rule itself.
        var random = new Random(20261222);
        // Chosen so that text order and number order differ: as text, 1.10 comes before 1.2, and
        // 10.0 comes before 2.0.
        string[] versions = ["0.9", "1.0", "1.0.1", "1.10", "1.2", "1.5", "2.0", "10.0"];
        // The empty suffix is listed twice to make plain keys more frequent. "_os_ios_beta"
        // carries a platform mark without ending in it, and "_extra" carries none.
        string[] suffixes = ["", "", "_os_android", "_os_ios", "_os_ios_beta", "_extra"];
        string[] stems = ["player_config", "player_configs", "player_config_value", "player", "level_config"];
        for (var round = 0; round < 400; round++)
        {
            // A set, because Utility builds a dictionary from the names and a repeated one would
            // throw.
            var keys = new HashSet<string>(StringComparer.Ordinal);
            // The upper bound is exclusive, so a round has 0 to 24 draws; zero covers an empty
            // configuration.
            var count = random.Next(0, 25);
            for (var i = 0; i < count; i++)
            {
                var stem = stems[random.Next(stems.Length)];
                // About one key in five has no version, which a versioned read must pass over.
                keys.Add(random.Next(5) == 0
                    ? stem + suffixes[random.Next(suffixes.Length)]
                    : stem + "_v" + versions[random.Next(versions.Length)] + suffixes[random.Next(suffixes.Length)]);
            }

            var version = versions[random.Next(versions.Length)];
            var isIos = random.Next(2) == 0;
            var utility = Utility(string.Join(' ', keys), version, isIos);

            // The fixed seed makes a failing round come back on the next run with the same keys.
            Assert.Equal(ReferenceResolution([.. keys], version, isIos), utility.GetMardleKey(RemoteKey.PLAYER_CONFIG, isVersioned: true));
        }
    }

    private static RemoteConfigUtility Utility(string keys, string version, bool isIos)
    {
        // Dropping empty entries lets an empty list of names produce an empty configuration
        // instead of one blank key.
        var values = keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToDictionary(key => key, key => "value of " + key);
        return new RemoteConfigUtility(new LocalRemoteConfig(values), version, isIos);
    }

    /// <summary>The versioned rule step by step, with a fresh sort of the candidates, for comparison.</summary>
    private static string ReferenceResolution(List<string> keys, string version, bool isIos)
    {
        var own = isIos ? "_os_ios" : "_os_android";
        var other = isIos ? "_os_android" : "_os_ios";
        var versioned = "player_config_v" + version;
        // Exact names must be tried before sorting: v1.2_os_android sorts after v1.2, so stepping
        // back from v1.2 could not reach it.
        if (keys.Contains(versioned + own))
        {
            return versioned + own;
        }

        if (keys.Contains(versioned))
        {
            return versioned;
        }

        // The other platform's mark rules a key out wherever it stands in the name, so an Android
        // build drops "_os_ios_beta" too.
        var candidates = keys.Where(key => key.StartsWith("player_config_v", StringComparison.Ordinal) && !key.Contains(other, StringComparison.Ordinal)).ToList();
        if (candidates.Count == 0)
        {
            return versioned;
        }

        // The build's own name is known to be absent at this point, so it is added once, purely as
        // a marker for the position.
        candidates.Add(versioned);
        candidates.Sort(StringComparer.Ordinal);
        var index = candidates.IndexOf(versioned);
        // Index 0 means no candidate is older. With build 1.10 and keys v1.9 and v1.1, the order
        // is v1.1, v1.10, v1.9, so v1.1 is returned.
        return index > 0 ? candidates[index - 1] : versioned;
    }
}
