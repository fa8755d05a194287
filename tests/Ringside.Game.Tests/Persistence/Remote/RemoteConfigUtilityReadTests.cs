/*
 * Exercises the typed reads of RemoteConfigUtility: bools, floats, plain ints and JSON records. A
 * read first resolves the key, then converts the text, then checks the result against limits; when
 * a step fails, the caller's default comes back. Absent keys and empty JSON are silent, while text
 * that cannot be used logs one line per key, however often it is read. Most tests build a utility
 * through the Utility helper and count lines in LogCapture; two go through the shared instance and
 * the static PublisherServices.Sdk instead.
 */
using Ringside.Engine.Diagnostics;
using Ringside.Game.Core;
using Ringside.Game.Economy;
using Ringside.Game.Persistence;
using Ringside.Services.Publisher;

namespace Ringside.Game.Tests.Persistence.Remote;

public sealed class RemoteConfigUtilityReadTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the log starts empty and the line counts
    /// below cover one case only.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
    }

    [Fact]
    public void Typed_reads_return_the_resolved_keys_values_without_logging()
    {
        var utility = Utility(new()
        {
            ["dev_console_enabled_v1.2"] = "TRUE",
            ["is_export_pref"] = "true",
            ["is_export_pref_v1.0"] = "0",
            ["boss_level_range_v1.0_os_android"] = "7.9",
            ["boss_level_range_v1.0"] = "3",
            ["perk_config_v1.1"] = "{\"perks\":[]}",
        });

        // Bool text is accepted in any letter case: "TRUE" counts as true.
        Assert.True(utility.GetRemoteWithKey(RemoteKey.DEV_CONSOLE_ENABLED, false, true));
        // The default is true, so false can only come from the "0" under v1.0, the newest version
        // below build 1.2. The bare key's "true" is seen only by the unversioned read that
        // follows.
        Assert.False(utility.GetRemoteWithKey(RemoteKey.IS_EXPORT_PREF, true, true));
        Assert.True(utility.GetRemoteWithKey(RemoteKey.IS_EXPORT_PREF, false, false));
        // The Android variant of v1.0 wins over the plain v1.0, giving 7.9 rather than 3. The cast
        // is the test's own and cuts it to 7.
        Assert.Equal(7, (int)utility.GetRemoteWithKey(RemoteKey.BOSS_LEVEL_RANGE, 5f, true));
        Assert.Equal("{\"perks\":[]}", utility.GetRemoteWithKey(RemoteKey.PERK_CONFIG, string.Empty, true));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Absent_keys_yield_the_callers_default_silently()
    {
        var utility = Utility(new() { ["player_config"] = "ignored by versioned reads" });

        Assert.True(utility.GetRemoteWithKey(RemoteKey.BANNER_IS_ACTIVE, true, true));
        Assert.Equal(1.5f, utility.GetRemoteWithKey(RemoteKey.SECOND_CHANCE_STAMINA_MULTIPLIER, 1.5f, true));
        Assert.Equal("0,1,2", utility.GetRemoteWithKey(RemoteKey.PUNCH_BAG_ORDER, "0,1,2", true));
        // The configuration does hold player_config, but a versioned read resolves to
        // player_config_v1.2, which is absent, so the default is returned.
        Assert.Equal("fallback", utility.GetRemoteWithKey(RemoteKey.PLAYER_CONFIG, "fallback", true));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_replaced_configuration_is_read_through_the_keys_it_holds_now()
    {
        var config = new LocalRemoteConfig(new Dictionary<string, string> { ["boss_level_range_v1.0"] = "3" });
        var utility = new RemoteConfigUtility(config, "1.2", isIos: false);
        // Reading once before the replacement matters: a key resolved from the old set and kept
        // would show up in the checks after it.
        Assert.Equal(3f, utility.GetRemoteWithKey(RemoteKey.BOSS_LEVEL_RANGE, 5f, true));

        config.Replace(new Dictionary<string, string> { ["boss_level_range_v1.0"] = "3", ["boss_level_range_v1.2_os_android"] = "8" });

        // The old v1.0 key is still present, so the answer changes only if the new keys are
        // searched again.
        Assert.Equal("boss_level_range_v1.2_os_android", utility.GetMardleKey(RemoteKey.BOSS_LEVEL_RANGE, true));
        Assert.Equal(8f, utility.GetRemoteWithKey(RemoteKey.BOSS_LEVEL_RANGE, 5f, true));
    }

    /// <summary>
    /// "2" is refused although "0" is a valid bool. The rows use opposite defaults, which shows
    /// that the caller's value comes back and not a fixed one.
    /// </summary>
    [Theory]
    [InlineData("yes", true, "True")]
    [InlineData("2", false, "False")]
    public void A_bool_that_does_not_convert_yields_the_default_and_one_error_line(string text, bool defaultValue, string defaultText)
    {
        var utility = Utility(new() { ["new_trn_env_v1.2_os_android"] = text });

        Assert.Equal(defaultValue, utility.GetRemoteWithKey(RemoteKey.NEW_TRN_ENV, defaultValue, true));

        AssertSingleError($"[REMOTE_CONFIG_UTIL] [REMOTE_CONFIG_UTIL] Parsing remote key new_trn_env_v1.2_os_android failed using default value {defaultText}.");
    }

    /// <summary>
    /// "1,5" must become neither 1.5 nor 15, hence the unrelated default of 30. .NET parses "NaN"
    /// as a float without complaint, so it needs a refusal of its own.
    /// </summary>
    [Theory]
    [InlineData("abc", 1.5f, "1.5")]
    [InlineData("1,5", 30f, "30")]
    [InlineData("NaN", 0.3f, "0.3")]
    public void A_float_that_does_not_convert_yields_the_default_and_one_error_line(string text, float defaultValue, string defaultText)
    {
        // The key has no version or platform suffix because the read below passes false for
        // versioning.
        var utility = Utility(new() { ["rate_app_level_drd"] = text });

        Assert.Equal(defaultValue, utility.GetRemoteWithKey(RemoteKey.RATE_APP_LEVEL_DRD, defaultValue, false));

        AssertSingleError($"[REMOTE_CONFIG_UTIL] [REMOTE_CONFIG_UTIL] Parsing remote key rate_app_level_drd failed using default value {defaultText}.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Empty_json_text_or_an_absent_key_yields_the_default_record_silently(bool isPresent)
    {
        var utility = Utility(isPresent ? new() { ["punch_bag_data_v1.2"] = "" } : new());
        var fallback = new BagSteps();

        // Same, not Equal: the very object passed in must come back, not a fresh record with equal
        // contents.
        Assert.Same(fallback, utility.GetRemoteJsonWithKey(RemoteKey.PUNCH_BAG_DATA, fallback, true));
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void Empty_json_text_keeps_a_value_type_default_rather_than_a_zeroed_record(string text)
    {
        var utility = Utility(new() { ["charge_perfect_range_v1.2"] = text });
        // Window is a struct, so a null check after parsing could not tell that nothing was read.
        // A zeroed result would have Pivot 0 and HalfRange 0 instead of 0.8 and 0.1.
        var fallback = new Window { Pivot = 0.8f, HalfRange = 0.1f };

        Assert.Equal(fallback, utility.GetRemoteJsonWithKey(RemoteKey.CHARGE_PERFECT_RANGE, fallback, true));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// The rows are a truncated object, text that is not JSON, and valid JSON whose steps member
    /// has the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"steps\":[{\"multiplier\":2")]
    [InlineData("not json")]
    [InlineData("{\"steps\":\"many\"}")]
    public void Json_text_that_does_not_parse_yields_the_default_and_one_error_line(string text)
    {
        var utility = Utility(new() { ["punch_bag_data_v1.0"] = text });
        var fallback = new BagSteps();

        Assert.Same(fallback, utility.GetRemoteJsonWithKey(RemoteKey.PUNCH_BAG_DATA, fallback, true));

        // The message names the resolved key, v1.0, not the build's own v1.2, and shows the
        // default written as JSON.
        AssertSingleError("[REMOTE_CONFIG_UTIL] [REMOTE_CONFIG_UTIL] Parsing remote key punch_bag_data_v1.0 failed using default value {\"steps\":[]}.");
    }

    [Fact]
    public void A_json_record_lacking_members_keeps_the_records_initial_values_for_them()
    {
        var utility = Utility(new() { ["punch_bag_data_v1.2_os_android"] = "{\"steps\":[{\"punchCount\":80},{\"multiplier\":3.5}]}" });

        var steps = utility.GetRemoteJsonWithKey(RemoteKey.PUNCH_BAG_DATA, new BagSteps(), true).steps;

        // The first step gives only punchCount, so its multiplier stays 1; the second gives only
        // multiplier, so its punchCount stays 50.
        Assert.Equal([(1f, 80), (3.5f, 50)], steps.Select(step => (step.multiplier, step.punchCount)));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void The_shared_instance_reads_the_installed_sdk_as_an_android_build()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(Path.Combine(folder.Path, "remote.json"), """{"rate_app_level_drd_os_android": "3", "rate_app_level_drd_os_ios": "9", "rate_app_level_drd": "1"}""");
        var sdk = new LocalPublisherSdk(folder.Path, Path.Combine(folder.Path, "remote.json"));
        // The SDK and the shared utility are static and may be left over from another test. The
        // SDK is installed first, then the old instance is dropped so that GetInstance has to
        // supply a new one.
        PublisherServices.Sdk = sdk;
        RemoteConfigUtility.SetInstance(null);
        var utility = RemoteConfigUtility.GetInstance();

        // Before Initialise the values are not loaded yet: had they been, the Android key would
        // have given 3 here.
        Assert.Equal(1f, utility.GetRemoteWithKey(RemoteKey.RATE_APP_LEVEL_DRD, 1f, false));
        sdk.Initialise();

        Assert.Same(utility, RemoteConfigUtility.GetInstance());
        // Of the three values, 3 belongs to the Android key; 9 would mean an iOS build and 1 the
        // bare key or the default.
        Assert.Equal(3f, utility.GetRemoteWithKey(RemoteKey.RATE_APP_LEVEL_DRD, 1f, false));
    }

    [Fact]
    public void Without_an_installed_sdk_every_read_takes_its_default_after_one_warning()
    {
        PublisherServices.Sdk = null;
        // Dropping the shared instance forces the next GetInstance to work without an SDK. Two
        // reads of different keys follow, yet only one warning may appear.
        RemoteConfigUtility.SetInstance(null);

        Assert.Equal(5f, RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.BOSS_LEVEL_RANGE, 5f, true));
        Assert.False(RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.SURVIVAL_MODE_ENABLE, false, true));

        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Entries).Level);
    }

    /// <summary>
    /// Each text converts to a finite float, so these refusals come from the range tied to the key
    /// and not from parsing.
    /// </summary>
    [Theory]
    [InlineData(RemoteKey.PERFECT_INCOME_MULTIPLIER, "-2")]
    [InlineData(RemoteKey.STAMINA_REGEN_DURATION, "1e38")]
    [InlineData(RemoteKey.CHARGE_PER_PUNCH, "1.5")]
    [InlineData(RemoteKey.MIN_AUTO_PUNCH_DELAY, "0")]
    [InlineData(RemoteKey.BOSS_LEVEL_RANGE, "-7")]
    public void A_number_outside_its_keys_range_is_refused_with_one_line_however_often_it_is_read(RemoteKey remoteKey, string text)
    {
        // Key stems are the lower-case enum names, so BOSS_LEVEL_RANGE becomes
        // boss_level_range_v1.2.
        var key = remoteKey.ToString().ToLowerInvariant() + "_v1.2";
        var utility = Utility(new() { [key] = text });

        for (var read = 0; read < 3; read++)
        {
            // The default must come back on each read, including the later ones that log nothing.
            Assert.Equal(0.5f, utility.GetRemoteWithKey(remoteKey, 0.5f, true));
        }

        var line = Assert.Single(_log.Entries);
        // Only the start and end are compared, because the reason in between differs from row to
        // row.
        Assert.StartsWith($"[REMOTE_CONFIG_UTIL] [REMOTE_CONFIG_UTIL] Remote key {key} refused, as {key} is ", line.Message, StringComparison.Ordinal);
        Assert.EndsWith("; using default value 0.5.", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_that_does_not_convert_is_reported_once_per_key()
    {
        var utility = Utility(new() { ["new_trn_env_v1.2"] = "yes", ["new_match_env_v1.2"] = "no" });

        // Six failed conversions over two keys must leave two lines, so reporting is limited per
        // key and not for the utility as a whole.
        for (var read = 0; read < 3; read++)
        {
            utility.GetRemoteWithKey(RemoteKey.NEW_TRN_ENV, false, true);
            utility.GetRemoteWithKey(RemoteKey.NEW_MATCH_ENV, false, true);
        }

        Assert.Equal(2, _log.Entries.Count);
    }

    /// <summary>
    /// Records that must be refused although much of their JSON is well formed: a rotation of all
    /// zeros, a scale of -1, a negative half range, an income of -2, an empty upgrade list. 1e38
    /// fits in a float and is refused for size, while 1e39 is beyond the float range.
    /// </summary>
    public static TheoryData<RemoteKey, string> UnusableRecords => new()
    {
        { RemoteKey.PLAYER_TRANSFORM, """{"Position":{"x":"NaN","y":"Infinity","z":"NaN"}}""" },
        { RemoteKey.PLAYER_TRANSFORM, """{"Position":{"x":1e38,"y":0,"z":0}}""" },
        { RemoteKey.TARGET_TRANSFORM, """{"Position":{"x":0,"y":0,"z":1e39}}""" },
        { RemoteKey.CAMERA_TRANSFORM, """{"Rotation":{"x":0,"y":0,"z":0,"w":0}}""" },
        { RemoteKey.CAMERA_TRANSFORM_MATCH, """{"LocalScale":{"x":1,"y":-1,"z":1}}""" },
        { RemoteKey.CHARGE_PERFECT_RANGE, """{"Pivot":0.8,"HalfRange":-0.1}""" },
        { RemoteKey.CHARGE_PERFECT_RANGE, """{"Pivot":NaN,"HalfRange":0.1}""" },
        { RemoteKey.PLAYER_CONFIG, """{"m_maxHealth":{"m_baseValue":"NaN"}}""" },
        { RemoteKey.PLAYER_CONFIG, """{"m_damage":{"m_baseValue":10},"m_maxHealth":{"m_baseValue":100},"m_maxStamina":{"m_baseValue":100},"m_income":{"m_baseValue":-2}}""" },
        { RemoteKey.PLAYER_CONFIG, """{"m_damage":null}""" },
        { RemoteKey.LEVEL_CONFIG, """{"m_matchList":[{"m_enemyConfig":{"m_maxHealth":{"m_baseValue":100},"m_maxStamina":{"m_baseValue":50},"m_difficulty":5}}]}""" },
        { RemoteKey.UPGRADE_CONFIG, """{"m_upgrades":[{"m_key":"power","m_type":1,"m_defaultCost":100,"m_costLevelConfig":"5,x"}]}""" },
        { RemoteKey.UPGRADE_CONFIG, """{"m_upgrades":[]}""" },
    };

    [Theory]
    [MemberData(nameof(UnusableRecords))]
    public void A_record_with_a_number_that_is_not_finite_or_makes_no_sense_is_refused_whole_with_one_line(RemoteKey remoteKey, string json)
    {
        var key = remoteKey.ToString().ToLowerInvariant() + "_v1.2";
        var utility = Utility(new() { [key] = json });

        for (var read = 0; read < 3; read++)
        {
            // Reading three times also checks that a refused record is not handed out on a later
            // read.
            Assert.Same(Fallback(remoteKey), ReadRecord(utility, remoteKey));
        }

        var line = Assert.Single(_log.Entries);
        // Parse failures begin with "Parsing remote key" and limit refusals with "Remote key". The
        // replacement brings both to one wording, so a single check serves all rows.
        Assert.Contains($"Remote key {key}", line.Message.Replace("Parsing remote key", "Remote key", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_placement_is_taken_as_it_stands()
    {
        // The rotation is only nearly of unit length (0.7071 squared, twice, is about 0.99998),
        // and it must still be accepted.
        var utility = Utility(new() { ["player_transform_v1.2"] = """{"Position":{"x":0.5,"y":0,"z":-1.5},"Rotation":{"x":0,"y":0.7071,"z":0,"w":0.7071}}""" });

        var placement = utility.GetRemoteJsonWithKey(RemoteKey.PLAYER_TRANSFORM, new TransformSerializable(), true);

        Assert.Equal(new System.Numerics.Vector3(0.5f, 0f, -1.5f), placement.Position);
        // LocalScale is missing from the JSON and keeps the record's initial value of one on each
        // axis.
        Assert.Equal(System.Numerics.Vector3.One, placement.LocalScale);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Plain_keys_are_read_inside_their_range_and_reported_once()
    {
        // These keys are looked up by the exact name given, without a version or platform suffix.
        // "-5" converts but lies outside its range, "x" does not convert, and "4" is accepted.
        var utility = Utility(new() { ["interstitial_frequency_seconds"] = "-5", ["first_banner_level"] = "x", ["tutorial_delay_time"] = "4" });

        for (var read = 0; read < 3; read++)
        {
            Assert.Equal(30, utility.GetPlainInt("interstitial_frequency_seconds", 30, RemoteValueLimits.OfferSeconds));
            Assert.Equal(0, utility.GetPlainInt("first_banner_level", 0, RemoteValueLimits.Level));
        }

        Assert.Equal(4, utility.GetPlainInt("tutorial_delay_time", 2, RemoteValueLimits.Seconds));
        // Six unusable reads leave two lines, one for each bad key; the good read adds none.
        Assert.Equal(2, _log.Entries.Count);
    }

    /// <summary>
    /// One shared object per key, because Assert.Same compares the fallback passed in with the
    /// record returned. The entries must be reference types: a struct would be boxed again on
    /// return and fail that check.
    /// </summary>
    private static readonly Dictionary<RemoteKey, IRemoteRecord> _fallbacks = new()
    {
        [RemoteKey.PLAYER_TRANSFORM] = new TransformSerializable(),
        [RemoteKey.TARGET_TRANSFORM] = new TransformSerializable(),
        [RemoteKey.CAMERA_TRANSFORM] = new TransformSerializable(),
        [RemoteKey.CAMERA_TRANSFORM_MATCH] = new TransformSerializable(),
        [RemoteKey.CHARGE_PERFECT_RANGE] = new ValueRange(0.85f, 0.2f),
        [RemoteKey.PLAYER_CONFIG] = new PlayerSerializable(),
        [RemoteKey.LEVEL_CONFIG] = new TournamentSerializable(),
        [RemoteKey.UPGRADE_CONFIG] = new UpgradeList(),
    };

    private static IRemoteRecord Fallback(RemoteKey remoteKey) => _fallbacks[remoteKey];

    /// <summary>
    /// Matching on the concrete type lets the generic read infer the record class to parse into,
    /// not the interface. A new record type needs an arm here as well as an entry in the fallback
    /// table.
    /// </summary>
    private static IRemoteRecord ReadRecord(RemoteConfigUtility utility, RemoteKey remoteKey) => Fallback(remoteKey) switch
    {
        TransformSerializable placement => utility.GetRemoteJsonWithKey(remoteKey, placement, true),
        ValueRange range => utility.GetRemoteJsonWithKey(remoteKey, range, true),
        PlayerSerializable player => utility.GetRemoteJsonWithKey(remoteKey, player, true),
        TournamentSerializable ladder => utility.GetRemoteJsonWithKey(remoteKey, ladder, true),
        UpgradeList upgrades => utility.GetRemoteJsonWithKey(remoteKey, upgrades, true),
        _ => throw new ArgumentOutOfRangeException(nameof(remoteKey)),
    };

    /// <summary>
    /// Stands for an Android build at version 1.2, so that build's own keys end in _v1.2_os_android
    /// or _v1.2.
    /// </summary>
    private static RemoteConfigUtility Utility(Dictionary<string, string> values) =>
        new(new LocalRemoteConfig(values), "1.2", isIos: false);

    private void AssertSingleError(string expected)
    {
        // Single also fails when a second line was logged, so this proves the error was not
        // repeated.
        var line = Assert.Single(_log.Entries);
        Assert.Equal((LogLevel.Error, expected), (line.Level, line.Message));
    }

    /// <summary>A small record shaped like the game's JSON records, with initial values.</summary>
    public sealed class BagSteps : IRemoteRecord
    {
        public List<BagStep> steps = [];

        /// <summary>
        /// Checks the multiplier of each step against the limits; punchCount is not checked.
        /// </summary>
        public string? FindProblem(RemoteRange limits) =>
            RecordProblems.Each(nameof(steps), steps, step => RecordProblems.Number(nameof(step.multiplier), step.multiplier, limits));
    }

    public sealed class BagStep
    {
        /// <summary>
        /// These initial values are what a parsed step keeps for members its JSON leaves out.
        /// </summary>
        public float multiplier = 1f;
        public int punchCount = 50;
    }

    public struct Window : IRemoteRecord
    {
        public float Pivot;
        public float HalfRange;

        /// <summary>
        /// Null means no problem was found, so a Window is not refused for its contents.
        /// </summary>
        public readonly string? FindProblem(RemoteRange limits) => null;
    }
}
