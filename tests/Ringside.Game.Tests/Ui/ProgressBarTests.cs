/*
 * Checks which level marks the progress strip displays and how far its line is filled, for a level
 * index and a boss range. Init is tested with both values passed in and without arguments, where
 * they come from the running game. Describe reduces an item to a short code and returns "?" when
 * its parts disagree, so comparing one string covers the state of the whole strip.
 */
using Ringside.Engine.Core;
using Ringside.Game.Content.Feedback;
using Ringside.Game.Tests.Support;
using Ringside.Game.Ui;

namespace Ringside.Game.Tests.Ui;

public sealed class ProgressBarTests
{
    /// <summary>
    /// The index counts from zero. With a range of 5, index 7 is level 8, the third place in the
    /// block 6 to 10, so the fill is (7 % 5) / 4 = 0.5. Index 9 is the boss itself and fills the
    /// line; index 10 starts the next block at 0.
    /// </summary>
    [Theory]
    [InlineData(0, "C1 N2 N3 N4 B", 0f)]
    [InlineData(7, "E6 E7 C8 N9 B", 0.5f)]
    [InlineData(9, "E6 E7 E8 E9 B*", 1f)]
    [InlineData(10, "C11 N12 N13 N14 B", 0f)]
    [InlineData(13, "E11 E12 E13 C14 B", 0.75f)]
    public void The_strip_shows_beaten_current_and_coming_levels_up_to_the_boss(int levelIndex, string expected, float expectedFill)
    {
        using var host = new GameTestHost(isBuilt: false);
        var strip = ProgressStripBuilder.Build(host.Scene, new GameObject(host.Scene, "Screen").Transform);

        strip.Init(levelIndex, bossLevelRange: 5);

        Assert.Equal(expected, string.Join(' ', strip.m_progressItemList.Select(Describe)));
        Assert.Equal(expectedFill, strip.m_fillImage!.FillAmount, 4);
    }

    [Fact]
    public void Opening_the_strip_reads_the_saved_level_and_the_boss_range_of_the_match_manager()
    {
        using var host = new GameTestHost();
        // The saved value is the same zero-based index, so 9 must give the same strip as the boss
        // row above.
        host.Store.SetInt("level", 9);
        var strip = ProgressStripBuilder.Build(host.Scene, new GameObject(host.Scene, "Screen").Transform);

        strip.Init();

        Assert.Equal("E6 E7 E8 E9 B*", string.Join(' ', strip.m_progressItemList.Select(Describe)));
    }

    /// <summary>"E6" beaten level 6, "C8" current, "N9" coming, "B" boss, "B*" boss being the current level; "?" for anything inconsistent.</summary>
    private static string Describe(ProgressBarItem item)
    {
        var groups = new[] { item.Eliminated!, item.Current!, item.Next!, item.Boss! }.Where(group => group.IsActiveSelf).ToArray();
        var levelText = item.LevelText!;
        var eliminatedText = item.EliminatedLevelText!;
        // Exactly one of the four groups may be active; none or several counts as inconsistent.
        if (groups.Length != 1)
        {
            return "?";
        }

        if (groups[0] == item.Boss)
        {
            // A boss item shows no level number, so both texts must be off.
            var isQuiet = !levelText.GameObject.IsActiveSelf && !eliminatedText.GameObject.IsActiveSelf;
            return !isQuiet ? "?" : item.BossCurrent!.IsActiveSelf ? "B*" : "B";
        }

        if (item.BossCurrent!.IsActiveSelf)
        {
            return "?";
        }

        if (groups[0] == item.Eliminated)
        {
            // The plain level text must be gray as well as hidden, so its colour is checked even
            // though it cannot be seen.
            var isShownRight = eliminatedText.GameObject.IsActiveSelf && !levelText.GameObject.IsActiveSelf && levelText.Color == item.GrayColor;
            return isShownRight ? "E" + eliminatedText.Text : "?";
        }

        var isBold = levelText.GameObject.IsActiveSelf && !eliminatedText.GameObject.IsActiveSelf && levelText.Color == item.BoldColor;
        return !isBold ? "?" : (groups[0] == item.Current ? "C" : "N") + levelText.Text;
    }
}
