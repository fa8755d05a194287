/*
 * Follows the preference registry through launch and quit. With the export flag on, the launch
 * report publishes the registry text stored by the previous run; without it, the registry is only
 * saved, on the second frame. Quitting saves it as well. The tests change preferences through the
 * static KavoPrefAdapter after building a host, then read the result from that host's store and
 * publisher.
 */
using Ringside.Engine.Storage;
using Ringside.Game.Persistence;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Persistence;

public class PrefReportTests
{
    private const string SAVED_REGISTRY = "{\"data\":[{\"prefKey\":\"Currency\",\"prefType\":\"int\",\"value\":\"50\"}]}";

    [Fact]
    public void With_the_export_flag_the_launch_report_sends_the_previous_runs_registry_at_the_level_index()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY, SAVED_REGISTRY);
        store.SetInt("level", 3);
        // The store is filled before the host is built, so the game finds the registry and level 3
        // already there, as after an earlier run.
        using var game = new GameTestHost(new Dictionary<string, string> { ["is_export_pref_v0.1"] = "true" }, store);

        KavoPrefAdapter.SetInt("NewThisRun", 1);
        game.Step(3);

        var report = Assert.Single(game.Publisher.Reports, r => r.Name == "session_start_pref");
        Assert.Equal(3, report.Level);
        Assert.Equal(SAVED_REGISTRY, report.Parameters!.Values.Single(p => p.Key == "pref").Value);
        // This branch does not save: the stored registry is still the previous run's.
        Assert.Equal(SAVED_REGISTRY, game.Store.GetString(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY, string.Empty));
    }

    [Fact]
    public void Without_the_flag_the_launch_report_only_saves_the_registry_after_two_frames()
    {
        using var game = new GameTestHost();
        KavoPrefAdapter.SetInt("Currency", 10);

        game.Step();
        // One frame is not enough: the key must still be absent here and appear only after the
        // second step.
        Assert.False(game.Store.HasKey(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY));
        game.Step();

        Assert.Contains("\"Currency\"", game.Store.GetString(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY, string.Empty));
        Assert.DoesNotContain(game.Publisher.Reports, r => r.Name == "session_start_pref");
    }

    [Fact]
    public void Quitting_saves_the_registry()
    {
        using var game = new GameTestHost();
        game.Step(3);
        // Set after the launch save has passed, so "late" can reach the stored registry only
        // through the save on quit.
        KavoPrefAdapter.SetInt("late", 4);

        game.Scene.SendApplicationQuit();

        Assert.Contains("\"late\"", game.Store.GetString(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY, string.Empty));
    }
}
