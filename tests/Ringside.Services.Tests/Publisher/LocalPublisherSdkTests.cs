/*
 * Covers the local publisher service from initialisation to reporting. Initialising raises one
 * event, loads the remote configuration file and raises a second; each report is then kept in
 * memory and appended to the events file as one JSON line. The tests use real temporary folders,
 * and a settable clock where timestamps matter, and compare the file with the in-memory reports.
 * Failure cases check that awkward values or an unusable folder never cost a report.
 */
using System.Text.Json;
using Ringside.Engine.Diagnostics;
using Ringside.Services.Publisher;

namespace Ringside.Services.Tests.Publisher;

public class LocalPublisherSdkTests
{
    /// <summary>
    /// The offset is two hours ahead of UTC, so 20:15:30.250 here must be written as 18:15:30.250Z.
    /// </summary>
    private static readonly DateTimeOffset _start = new(2026, 12, 22, 20, 15, 30, 250, TimeSpan.FromHours(2));

    [Fact]
    public void Initialise_raises_initialised_then_loads_the_file_then_raises_loaded_once()
    {
        using var folder = new TemporaryFolder();
        var file = folder.Write("remote.json", """{"boss_level_range_v1.0": "7.9"}""");
        var sdk = new LocalPublisherSdk(folder.Path, file);
        var heard = new List<string>();
        // Both handlers read the configuration at the moment they run, which is what proves the
        // order: no keys at the first event, the file's value at the second.
        sdk.OnInitialised += () => heard.Add("initialised with " + sdk.RemoteConfig.GetAllKeys().Count + " keys");
        sdk.OnRemoteConfigLoaded += () => heard.Add("loaded " + sdk.RemoteConfig.GetFloat("boss_level_range_v1.0", 0f));

        Assert.Empty(sdk.RemoteConfig.GetAllKeys());
        sdk.Initialise();
        // The repeated call must raise nothing, so the list still has two entries.
        sdk.Initialise();

        Assert.Equal(["initialised with 0 keys", "loaded 7.9"], heard);
        Assert.True(sdk.IsInitialised);
        Assert.False(string.IsNullOrWhiteSpace(sdk.UserId));
    }

    [Fact]
    public void Every_call_is_kept_and_appended_as_one_compact_json_line()
    {
        using var folder = new TemporaryFolder();
        var clock = new FixedTimeProvider(_start);
        var sdk = new LocalPublisherSdk(folder.Path, null, clock);

        sdk.SendEvent("Level_started", 3, new PublisherParams().Set("time", 20.5).Set("try_count", 2).Set("income", "4"));
        // The service has to ask the clock for each report: moving it by one second must change
        // the second line's timestamp.
        clock.Now = _start.AddSeconds(1);
        // An empty parameter object is written as {} and a null one, in the next call, as null;
        // the two must stay distinct.
        sdk.SendEvent("survivor_mode_offer_rejected", 3, new PublisherParams());
        sdk.SendEvent("RATE_POP_UP_SHOWN", 2, null);
        sdk.SendTransaction("money", 3, 120, 560, "money_gain");
        sdk.LevelStarted(2);
        sdk.LevelCompleted(2);
        sdk.LevelFailed(5);
        sdk.SendEvent("rw_DynamicBar_success", 2, new PublisherParams { CustomData = "DynamicBar" });

        var lines = File.ReadAllLines(sdk.EventsFile);
        Assert.Equal(8, lines.Length);
        Assert.Equal(8, sdk.Reports.Count);
        Assert.All(lines, line => Assert.DoesNotContain(' ', line.Replace("Level_started", string.Empty)));
        // Comparing the whole line pins the property order and the number formats as well as the
        // values.
        Assert.Equal(
            """{"timestamp":"2026-12-22T18:15:30.250Z","sdk":"publisher","kind":"event","name":"Level_started","level":3,"parameters":{"time":20.5,"try_count":2,"income":"4"}}""",
            lines[0]);
        Assert.Equal(
            """{"timestamp":"2026-12-22T18:15:31.250Z","sdk":"publisher","kind":"event","name":"survivor_mode_offer_rejected","level":3,"parameters":{}}""",
            lines[1]);
        // Six lines remain after the two compared in full. Level calls become kind "progress",
        // with the outcome as the name.
        Assert.Equal(
            [("event", "RATE_POP_UP_SHOWN", 2), ("transaction", "money", 3), ("progress", "started", 2), ("progress", "completed", 2), ("progress", "failed", 5), ("event", "rw_DynamicBar_success", 2)],
            lines[2..].Select(Summary));
        Assert.Equal(JsonValueKind.Null, Parse(lines[2]).GetProperty("parameters").ValueKind);
        // After the currency and level 3, the arguments map in order: 120 is the amount, 560 the
        // balance.
        Assert.Equal("""{"amount":120,"balance":560,"source":"money_gain"}""", Parse(lines[3]).GetProperty("parameters").GetRawText());
        Assert.Equal("DynamicBar", Parse(lines[7]).GetProperty("customData").GetString());
    }

    [Fact]
    public void A_report_keeps_the_parameters_as_sent_even_when_the_caller_reuses_its_object()
    {
        using var folder = new TemporaryFolder();
        var sdk = new LocalPublisherSdk(folder.Path, null);
        var parameters = new PublisherParams().Set("pref", "first");

        sdk.SendEvent("session_start_pref", 0, parameters);
        // Changing the object after sending shows whether the report took its own copy: the kept
        // one must have neither "second" nor "extra".
        parameters.Set("pref", "second").Set("extra", 1);

        var kept = Assert.Single(sdk.Reports).Parameters!;
        Assert.Equal([new KeyValuePair<string, object>("pref", "first")], kept.Values);
    }

    [Fact]
    public void Doubles_that_json_cannot_hold_are_written_as_text_instead_of_breaking_the_line()
    {
        using var folder = new TemporaryFolder();
        var sdk = new LocalPublisherSdk(folder.Path, null);
        using var log = new LogCapture(folder.Path);

        sdk.SendEvent("survivor_mode_failed", 1, new PublisherParams().Set("spend_time", double.NaN).Set("strength", double.PositiveInfinity));

        var parameters = Parse(Assert.Single(File.ReadAllLines(sdk.EventsFile))).GetProperty("parameters");
        Assert.Equal(("NaN", "Infinity"), (parameters.GetProperty("spend_time").GetString(), parameters.GetProperty("strength").GetString()));
        // No log entry means the values were written as text directly, not after a reported
        // failure.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_missing_data_folder_is_created_on_the_first_report()
    {
        using var folder = new TemporaryFolder();
        // Two nested levels are missing, so creating only the last one would not be enough.
        var dataFolder = Path.Combine(folder.Path, "data", "ringside");
        var sdk = new LocalPublisherSdk(dataFolder, null);

        sdk.LevelStarted(0);

        Assert.Single(File.ReadAllLines(Path.Combine(dataFolder, LocalPublisherSdk.EVENTS_FILE_NAME)));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_logs_one_error_and_reports_stay_in_memory()
    {
        using var folder = new TemporaryFolder();
        // A file already sits at the path meant for the folder, so no events file can be created
        // beneath it.
        var notAFolder = folder.Write("data", "a file where the data folder should be");
        var sdk = new LocalPublisherSdk(notAFolder, null);
        using var log = new LogCapture(notAFolder);

        sdk.SendEvent("Level_started", 1, null);
        sdk.SendTransaction("money", 1, 5, 5, "money_gain");
        sdk.LevelCompleted(0);

        // Three reports fail to reach the disk but only the first may log, while all three stay in
        // memory.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal(3, sdk.Reports.Count);
        Assert.Equal("a file where the data folder should be", File.ReadAllText(notAFolder));
    }

    /// <summary>
    /// The returned element reads from its document, so disposing the document here would make the
    /// element unusable.
    /// </summary>
    private static JsonElement Parse(string line) => JsonDocument.Parse(line).RootElement;

    /// <summary>
    /// Reduces a line to the three fields that events, transactions and progress share, so mixed
    /// kinds compare in one list; a line lacking one of them throws and fails the test.
    /// </summary>
    private static (string, string, int) Summary(string line)
    {
        var root = Parse(line);
        return (root.GetProperty("kind").GetString()!, root.GetProperty("name").GetString()!, root.GetProperty("level").GetInt32());
    }
}
