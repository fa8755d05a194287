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
            Assert.Contains("after 2 s of game time", stderr.ToString());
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

    [Fact]
    public void The_screens_gallery_plays_on_sample_money_and_levels_without_touching_the_save()
    {
        var dataFolder = Directory.CreateTempSubdirectory("ringside-run-").FullName;
        try
        {
            var storePath = Path.Combine(dataFolder, "prefs.db");
            using (var before = Engine.Storage.SqlitePreferenceStore.Open(storePath))
            {
                before.SetInt("Currency", 7);
            }

            // Long enough for the tour to reach the upgrade screen, which sets its own money and levels.
            var exitCode = GameProgram.Run(["--headless", "--screens", "--seconds", "70", "--data-dir", dataFolder], new StringWriter(), new StringWriter());

            Assert.Equal(0, exitCode);
            using var store = Engine.Storage.SqlitePreferenceStore.Open(storePath);
            Assert.Equal(7, store.GetInt("Currency", 0));
            Assert.False(store.HasKey(Game.Content.GameData.UpgradeData.POWER_LEVEL_KEY));
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
