/*
 * Checks how DataManager reads records from preferences, remote values and packaged text, and how
 * ULogger decides whether to write. Each case runs in its own unbuilt GameTestHost, which supplies
 * the preference store, the remote values and the captured log lines. Unusable data must never
 * throw: the read falls back to a fresh record or the packaged one and logs an error.
 */
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Platform;
using Ringside.Game.Core;
using Ringside.Game.Persistence;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Persistence;

public class DataManagerAndLoggerTests
{
    [Fact]
    public void A_record_saved_as_a_preference_reads_back_and_a_missing_or_damaged_one_reads_fresh()
    {
        using var game = new GameTestHost(isBuilt: false);

        // Nothing is stored under the key yet, so a fresh record with Pivot 0 comes back.
        Assert.Equal(0f, DataManager.GetPref<ValueRange>("range").Pivot);

        DataManager.SavePref("range", new ValueRange(0.6f, 0.2f));
        var back = DataManager.GetPref<ValueRange>("range");
        // The second constructor argument is the full width, and the record keeps half of it: 0.2
        // becomes 0.1.
        Assert.Equal((0.6f, 0.1f), (back.Pivot, back.HalfRange));
        Assert.Equal("{\"Pivot\":0.6,\"HalfRange\":0.1}", game.Store.GetString("range", string.Empty));

        game.Store.SetString("range", "{oops");
        Assert.Equal(0f, DataManager.GetPref<ValueRange>("range").Pivot);
        Assert.Contains(game.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_remote_record_wins_over_the_packaged_one_which_serves_when_the_remote_text_is_empty_or_unusable()
    {
        // A packaged text of its own beside the game's, so tests running at the same time read theirs unchanged.
        var packaged = $"TestRange-{Guid.NewGuid():N}";
        var file = Path.Combine(TextResources.Root, packaged + ".json");
        // The file must exist before the reads below, since it is the fallback they are measured
        // against.
        File.WriteAllText(file, "{\"Pivot\":1,\"HalfRange\":2}");
        try
        {
            using (new GameTestHost(isBuilt: false))
            {
                Assert.Equal(1f, DataManager.InitSerializable<ValueRange>(RemoteKey.SURVIVAL_MODE_AI_STATS, packaged)!.Pivot);
            }

            using (new GameTestHost(new Dictionary<string, string> { ["survival_mode_ai_stats_v0.1"] = "{\"Pivot\":5}" }, isBuilt: false))
            {
                var remote = DataManager.InitSerializable<ValueRange>(RemoteKey.SURVIVAL_MODE_AI_STATS, packaged)!;
                // HalfRange is 0 and not the packaged 2: a remote record replaces the packaged one
                // whole, and fields it omits are not filled in from there.
                Assert.Equal((5f, 0f), (remote.Pivot, remote.HalfRange));
            }

            // The first text is cut off, the second holds NaN, which JSON does not allow, and the
            // third parses but has a negative HalfRange, so values are checked as well as syntax.
            foreach (var malformed in new[] { "{\"Pivot\":", "{\"Pivot\":NaN}", "{\"Pivot\":1,\"HalfRange\":-3}" })
            {
                using var game = new GameTestHost(new Dictionary<string, string> { ["survival_mode_ai_stats_v0.1"] = malformed }, isBuilt: false);
                Assert.Equal(1f, DataManager.InitSerializable<ValueRange>(RemoteKey.SURVIVAL_MODE_AI_STATS, packaged)!.Pivot);
                // The second read must fall back again without logging, as the single line below
                // covers both reads.
                Assert.Equal(1f, DataManager.InitSerializable<ValueRange>(RemoteKey.SURVIVAL_MODE_AI_STATS, packaged)!.Pivot);
                var line = Assert.Single(game.LogLines);
                Assert.Equal((LogLevel.Error, null), (line.Level, line.Exception));
                Assert.EndsWith($"using default value the packaged text \"{packaged}\".", line.Message, StringComparison.Ordinal);
            }
        }
        finally
        {
            // Runs even when an assertion fails, so no test file stays among the game's texts.
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData(null, true, "[Box] hello")]
    [InlineData("false", true, null)]
    [InlineData("true", false, "[Box] hello")]
    public void ULogger_prefixes_its_lines_and_obeys_its_remote_switch(string? remoteSwitch, bool isEnabled, string? expected)
    {
        // A remote value overrules the constructor's flag in both directions; with no value the
        // flag stands.
        var remote = remoteSwitch is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["is_ulogger_Box"] = remoteSwitch };
        using var game = new GameTestHost(remote, isBuilt: false);
        var logger = new ULogger("Box", isEnabled);

        logger.LogWarning("hello");

        Assert.Equal("[Box]", logger.GetPrefix());
        // With no warning written, SingleOrDefault yields a default entry whose Message is null,
        // which is what the "false" case expects. Two warnings would throw.
        Assert.Equal(expected, game.LogLines.SingleOrDefault(l => l.Level == LogLevel.Warning).Message);
    }
}
