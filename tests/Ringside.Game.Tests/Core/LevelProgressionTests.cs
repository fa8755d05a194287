/*
 * Checks how the match manager turns a stored level into a ladder position, a shown number and a
 * boss flag, and how level jumps and level events behave. Remote config values and the stored
 * level are put in place before the first step, so the managers start with them. The tests then
 * read results from the match manager, the store and the preference registry.
 */
using System.Text;
using Ringside.Game.Core;
using Ringside.Game.Match;
using Ringside.Game.Persistence;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Core;

public class LevelProgressionTests
{
    /// <summary>
    /// The index is the level modulo the number of matches, and the text is the level plus one:
    /// with 3 matches, level 7 gives index 1 and shows "8".
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, "1")]
    [InlineData(3, 2, 2, "3")]
    [InlineData(3, 3, 0, "4")]
    [InlineData(3, 7, 1, "8")]
    [InlineData(1, 5, 0, "6")]
    public void The_ladder_repeats_after_its_last_match_while_the_shown_level_keeps_counting(int matches, int level, int index, string shown)
    {
        using var game = new GameTestHost(new Dictionary<string, string> { ["level_config_v0.1"] = Tournament(matches) });
        game.Store.SetInt("level", level);
        game.Step();

        var manager = MatchManager.Instance!;

        Assert.Equal(matches, manager.MatchCount);
        Assert.Equal((index, shown), (manager.GetLevelIndex(), manager.GetLevelString()));
    }

    /// <summary>
    /// A level is a boss level when level plus one divides evenly by the range. Without a remote
    /// value the range is 5, so levels 4, 9 and 14 qualify. "7.9" is cut to 7, not rounded to 8, so
    /// level 6 qualifies and 7 does not. A range of 0 gives no boss.
    /// </summary>
    [Theory]
    [InlineData(null, 4, true)]
    [InlineData(null, 9, true)]
    [InlineData(null, 14, true)]
    [InlineData(null, 0, false)]
    [InlineData(null, 5, false)]
    [InlineData("7.9", 6, true)]
    [InlineData("7.9", 7, false)]
    [InlineData("0", 4, false)]
    [InlineData("1", 0, true)]
    public void Boss_levels_come_every_range_levels_counted_from_one(string? range, int level, bool isBoss)
    {
        var remote = range is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["boss_level_range_v0.1"] = range };
        using var game = new GameTestHost(remote);
        game.Store.SetInt("level", level);
        game.Step();
        var match = MatchManager.Instance!;

        GameStateManager.Instance!.SwitchState(match);

        Assert.Equal(isBoss, match.IsBossLevel);
    }

    /// <summary>
    /// The target matters only for "jump". Going back from 0 and jumping to -3 both stop at 0.
    /// </summary>
    [Theory]
    [InlineData("jump", 5, 9, 9)]
    [InlineData("skip", 5, 0, 6)]
    [InlineData("previous", 5, 0, 4)]
    [InlineData("previous", 0, 0, 0)]
    [InlineData("jump", 5, -3, 0)]
    public void Level_jumps_store_directly_and_in_the_registry_then_restart_the_match(string jump, int start, int target, int expected)
    {
        using var game = new GameTestHost();
        game.Store.SetInt("level", start);
        game.Step();
        var match = MatchManager.Instance!;

        switch (jump)
        {
            case "jump":
                match.JumpToLevel(target);
                break;
            case "skip":
                match.SkipLevel();
                break;
            default:
                match.PreviousLevel();
                break;
        }

        // The fallback of -1 makes a missing key fail even where the expected level is 0.
        Assert.Equal(expected, game.Store.GetInt("level", -1));
        // The registry keeps values as text, so the number is formatted independently of the
        // machine's culture.
        Assert.Equal(PrefValueTextOf(expected), KavoPrefAdapter.ReadStoredPrefData()["level"].value);
        Assert.True(GameStateManager.Instance!.StateIs(match));
    }

    [Fact]
    public void Level_events_reach_their_listeners_and_are_silent_without_any()
    {
        using var game = new GameTestHost();
        game.Step();
        var match = MatchManager.Instance!;
        var heard = new List<string>();
        GameEvents onStart = () => heard.Add("start");
        GameEvents onFail = () => heard.Add("fail");
        GameEvents onComplete = () => heard.Add("complete");

        // Raised with no listener attached: it must not throw, and it must leave no entry, so
        // "start" is heard once although LevelStart runs twice.
        match.LevelStart();
        KavoGameManager.OnLevelStart += onStart;
        KavoGameManager.OnLevelFail += onFail;
        KavoGameManager.OnLevelComplete += onComplete;
        match.LevelStart();
        match.LevelFail();
        match.LevelComplete();

        Assert.Equal(["start", "fail", "complete"], heard);
    }

    private static string PrefValueTextOf(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a ladder of the given length whose difficulty digits follow the index, 0.0, 0.1, 0.2
    /// and so on. Past ten matches the values would repeat, since 0.10 equals 0.1.
    /// </summary>
    private static string Tournament(int matches)
    {
        var json = new StringBuilder("{\"m_matchList\":[");
        for (var i = 0; i < matches; i++)
        {
            // The comma goes before each entry except the first, which keeps the array valid for
            // any count.
            json.Append(i == 0 ? string.Empty : ",")
                .Append("{\"m_enemyConfig\":{\"m_maxHealth\":{\"m_baseValue\":100},\"m_maxStamina\":{\"m_baseValue\":50},\"m_difficulty\":0.")
                .Append(i).Append("}}");
        }

        return json.Append("]}").ToString();
    }
}
