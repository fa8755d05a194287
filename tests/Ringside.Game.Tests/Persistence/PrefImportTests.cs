/*
 * Runs KavoPrefAdapter.ImportPrefs inside a running game and checks that a JSON registry is either
 * taken, entry by entry, with a restart, or refused whole with store and scene left alone. Each
 * test builds its own GameTestHost, seeds the store, and steps once so that a MatchManager exists
 * to compare against. It then imports and steps again, which lets a requested reload happen before
 * the scene is inspected.
 */
using Ringside.Engine.Diagnostics;
using Ringside.Game.Persistence;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Persistence;

public class PrefImportTests
{
    [Fact]
    public void An_import_writes_every_known_type_skips_others_leaves_absent_keys_and_restarts()
    {
        using var game = new GameTestHost();
        game.Store.SetInt("untouched", 9);
        game.Step();
        // Kept so that the restart can be proved by object identity: a reloaded scene holds a
        // different MatchManager.
        var before = game.Scene.FindFirst<Game.Match.MatchManager>();

        // Every value travels as text, whatever its prefType. The "bool" entry has a type the
        // import does not write, yet it does not make the call return false.
        var isImported = KavoPrefAdapter.ImportPrefs(
            "{\"data\":[" +
            "{\"prefKey\":\"level\",\"prefType\":\"int\",\"value\":\"12\"}," +
            "{\"prefKey\":\"stage_progress\",\"prefType\":\"float\",\"value\":\"0.5\"}," +
            "{\"prefKey\":\"flag\",\"prefType\":\"bool\",\"value\":\"true\"}," +
            "{\"prefKey\":\"selected_glove\",\"prefType\":\"string\",\"value\":\"Glove2\"}]}");
        game.Step();

        Assert.True(isImported);
        Assert.Equal(12, game.Store.GetInt("level", 0));
        Assert.Equal(0.5f, game.Store.GetFloat("stage_progress", 0f));
        Assert.Equal("Glove2", game.Store.GetString("selected_glove", string.Empty));
        Assert.False(game.Store.HasKey("flag"));
        Assert.Equal(9, game.Store.GetInt("untouched", 0));
        var after = game.Scene.FindFirst<Game.Match.MatchManager>();
        Assert.NotSame(before, after);
        Assert.True(before!.IsDestroyed);
        // The new manager reports the imported 12, so the values were in the store before the
        // restarted scene read its level.
        Assert.Equal(12, after!.GetLevel());
    }

    /// <summary>
    /// Most rows put a valid "a" = 1 before the bad entry, so an import that wrote as it went would
    /// leave 1 in place of 100. 1e39 is refused because it exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("not a registry")]
    [InlineData("{\"data\":[{\"prefKey\":\"a\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefKey\":\"b\",\"prefType\":\"int\",\"value\":\"1.5\"}]}")]
    [InlineData("{\"data\":[{\"prefKey\":\"a\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefKey\":\"c\",\"prefType\":\"float\",\"value\":\"1,5\"}]}")]
    [InlineData("{\"data\":[{\"prefKey\":\"a\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefType\":\"int\",\"value\":\"2\"}]}")]
    [InlineData("{\"data\":null}")]
    [InlineData("{\"data\":[{\"prefKey\":\"a\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefKey\":\"c\",\"prefType\":\"float\",\"value\":\"NaN\"}]}")]
    [InlineData("{\"data\":[{\"prefKey\":\"a\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefKey\":\"c\",\"prefType\":\"float\",\"value\":\"Infinity\"}]}")]
    [InlineData("{\"data\":[{\"prefKey\":\"a\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefKey\":\"c\",\"prefType\":\"float\",\"value\":\"1e39\"}]}")]
    [InlineData("{\"data\":[{\"prefKey\":\"a\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefKey\":\"kavo_all_pref_keys\",\"prefType\":\"string\",\"value\":\"{oops\"}]}")]
    [InlineData("{\"data\":[{\"prefKey\":\"a\",\"prefType\":\"int\",\"value\":\"1\"},{\"prefKey\":\"kavo_all_pref_keys\",\"prefType\":\"int\",\"value\":\"3\"}]}")]
    public void A_bad_import_is_refused_whole_and_the_game_is_not_restarted(string json)
    {
        using var game = new GameTestHost();
        game.Store.SetInt("a", 100);
        game.Step();
        var manager = game.Scene.FindFirst<Game.Match.MatchManager>();

        Assert.False(KavoPrefAdapter.ImportPrefs(json));
        game.Step();

        Assert.Equal(100, game.Store.GetInt("a", 0));
        Assert.False(game.Store.HasKey("b"));
        // Both checks are needed: this one catches a reload still waiting, the next one a reload
        // that the step has already carried out.
        Assert.False(game.Scene.IsReloadRequested);
        Assert.Same(manager, game.Scene.FindFirst<Game.Match.MatchManager>());
        Assert.Contains(game.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("Import refused", StringComparison.Ordinal));
    }
}
