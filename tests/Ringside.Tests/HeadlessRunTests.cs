/*
 * Runs the whole program inside the test process, without a window, and judges it by its exit
 * code, its error text and the files in a temporary data folder. One test expects a normal run to
 * save, one expects the demonstration scenes to leave an existing save alone, and one expects
 * unusable paths to be refused before anything is written. Each case deletes its folder at the
 * end, even when an assertion fails.
 */
using Ringside.Game.Persistence;

namespace Ringside.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void A_headless_run_enters_training_advances_game_time_and_keeps_its_saves()
    {
        var dataFolder = Directory.CreateTempSubdirectory("ringside-run-").FullName;
        try
        {
            var stderr = new StringWriter();

            var exitCode = GameProgram.Run(["--headless", "--seconds", "2", "--data-dir", dataFolder], new StringWriter(), stderr);

            Assert.Equal(0, exitCode);
            // Two seconds in 120 frames means a fixed step of 1/60 s, whatever time the run really
            // takes.
            Assert.Contains("ringside: 2 s of game time in 120 frames;", stderr.ToString());
            Assert.True(File.Exists(Path.Combine(dataFolder, "prefs.db")));
            using var store = Engine.Storage.SqlitePreferenceStore.Open(Path.Combine(dataFolder, "prefs.db"));
            // The launch report and the quit both saved the key registry.
            Assert.StartsWith("{\"data\":[", store.GetString(KavoPrefAdapter.KAVO_ALL_KEYS_PREF_KEY, string.Empty));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// The seconds differ because each scene needs its own time to reach the point where it writes
    /// sample data; a shorter run could pass without testing anything.
    /// </summary>
    [Theory]
    [InlineData("--screens", 70)]
    [InlineData("--arena bags", 20)]
    [InlineData("--arena muscle", 14)]
    public void The_screens_gallery_and_the_bag_and_muscle_up_tours_play_on_sample_data_without_touching_the_save(string scene, int seconds)
    {
        var dataFolder = Directory.CreateTempSubdirectory("ringside-run-").FullName;
        try
        {
            var storePath = Path.Combine(dataFolder, "prefs.db");
            // Plants a known amount of money in the save. The store is disposed at the end of this
            // block, before the program runs on the same folder.
            using (var before = Engine.Storage.SqlitePreferenceStore.Open(storePath))
            {
                before.SetInt("Currency", 7);
            }

            // Long enough for the gallery to reach the upgrade screen, the bag tour its second bag and the muscle-up tour its
            // second show: each of them writes money, levels, upgrades or bags of its own.
            string[] args = [.. scene.Split(' '), "--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataFolder];
            var exitCode = GameProgram.Run(args, new StringWriter(), new StringWriter());

            Assert.Equal(0, exitCode);
            using var store = Engine.Storage.SqlitePreferenceStore.Open(storePath);
            // The planted 7 shows that money was not overwritten, and the missing keys show that
            // sample upgrades, offers and bag progress were not added.
            Assert.Equal(7, store.GetInt("Currency", 0));
            Assert.False(store.HasKey(Game.Content.GameData.UpgradeData.POWER_LEVEL_KEY));
            Assert.False(store.HasKey(Game.Training.PunchBagManager.ShowedOfferCountPrefKey));
            Assert.False(store.HasKey(Game.Training.PunchBag.StageProgressPrefKey));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Each row names a layout that is turned into arguments below. The {0} in the expected text
    /// stands for the temporary folder, whose path is known only at run time.
    /// </summary>
    [Theory]
    [InlineData("data folder is a file", "--data-dir '{0}/file' is a file, not a folder")]
    [InlineData("data folder inside a file", "--data-dir '{0}/file/saves' cannot keep saves")]
    [InlineData("data folder blank", "--data-dir needs a value, but '   ' is only blank space")]
    [InlineData("remote configuration is a folder", "--remote-config '{0}' is a folder")]
    [InlineData("statistics in a missing folder", "--frame-stats '{0}/missing/stats.json' is in a folder that does not exist")]
    public void A_path_that_cannot_serve_its_option_ends_the_run_with_code_2_and_says_why(string layout, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("ringside-paths-").FullName;
        File.WriteAllText(Path.Combine(folder, "file"), "not a folder");
        // The default arm serves the statistics row, so a new layout needs its own arm or it will
        // silently run that case.
        string[] args = layout switch
        {
            "data folder is a file" => ["--data-dir", Path.Combine(folder, "file")],
            "data folder inside a file" => ["--data-dir", Path.Combine(folder, "file", "saves")],
            "data folder blank" => ["--data-dir", "   "],
            "remote configuration is a folder" => ["--data-dir", folder, "--remote-config", folder],
            _ => ["--data-dir", folder, "--frame-stats", Path.Combine(folder, "missing", "stats.json")],
        };
        try
        {
            var stderr = new StringWriter();

            var exitCode = GameProgram.Run([.. args, "--headless", "--seconds", "1"], new StringWriter(), stderr);

            Assert.Equal(2, exitCode);
            var lines = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            Assert.StartsWith("ringside: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, folder), lines[0]);
            // One line with the reason is enough; if another follows, it must be the hint that
            // begins with "Try ".
            Assert.True(lines.Length == 1 || lines[1].StartsWith("Try ", StringComparison.Ordinal), stderr.ToString());
            // The refusal must come before any side effect: the missing folder is not created and
            // no save is started.
            Assert.False(Directory.Exists(Path.Combine(folder, "missing")));
            Assert.False(File.Exists(Path.Combine(folder, "prefs.db")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
