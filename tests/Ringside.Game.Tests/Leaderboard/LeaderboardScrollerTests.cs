/*
 * Runs the leaderboard inside the full game scene and checks how it builds its entries, places the
 * player's row and animates a climb after a win. The board builds over several frames, so most
 * tests call WaitUntilPlaced before they read it. A saved rank must be in the store before the
 * host is created, which StoreWithRank prepares. Ranks count from 1 and list indices from 0, so
 * rank 19659 is index 19658 throughout. AssertOver ties the two together by comparing the player's
 * row with the list row on the canvas.
 */
using System.Numerics;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui;
using Ringside.Game.Leaderboard;
using Ringside.Game.Tests.Support;

namespace Ringside.Game.Tests.Leaderboard;

public sealed class LeaderboardScrollerTests
{
    /// <summary>
    /// The fraction is dropped, not rounded: 59 gives 57.997 and lands on 57, as does 58 with
    /// 57.014. The float nearest to 0.983 is slightly smaller, so 20000 gives just under 19660 and
    /// ends at 19659. From 2 the result is 1, so even small ranks move.
    /// </summary>
    [Theory]
    [InlineData(20000, 19659)]
    [InlineData(1000, 982)]
    [InlineData(100, 98)]
    [InlineData(59, 57)]
    [InlineData(58, 57)]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    public void A_win_keeps_98_3_percent_of_the_rank_and_always_climbs_at_least_one_place(int before, int after) =>
        Assert.Equal(after, LeaderboardScroller.GetClimbedRank(before, 0.983f));

    [Fact]
    public void The_entries_are_built_4000_a_frame_named_from_the_shuffled_pool_and_shown_a_frame_after_the_last()
    {
        using var game = new GameTestHost();
        var board = Find(game);
        // The first pair is taken before any step, because creating the host already builds the
        // first 4000 entries. Four steps reach 20000, and the fifth hands them to the scroller.
        var frames = new List<(int Entries, int Shown)> { (board.Entries.Count, board.ScrollerCells.Count) };
        for (var frame = 0; frame < 5; frame++)
        {
            game.Step();
            frames.Add((board.Entries.Count, board.ScrollerCells.Count));
        }

        Assert.Equal([(4000, 0), (8000, 0), (12000, 0), (16000, 0), (20000, 0), (20000, 20000)], frames);
        // Sorting both sides shows that the names are a reordering of the pool with none lost or
        // repeated.
        Assert.Equal(NameGenerator.Names.Order(), board.RandomNameList.Order());
        // The ranks probe the edges: 43 and 44 lie around the point where the names start over, so
        // rank 44 shares its name with rank 1, and 4000 and 4001 lie around the end of a frame's
        // batch.
        Assert.All(new[] { 1, 2, 43, 44, 4000, 4001, 19999, 20000 }, rank =>
        {
            var entry = board.Entries[rank - 1];
            Assert.Equal(rank, entry.Index);
            Assert.Equal(board.RandomNameList[(rank - 1) % 43], entry.Name);
        });
    }

    [Fact]
    public void On_a_first_start_the_player_is_last_and_the_first_win_climbs_to_19659_with_its_animation()
    {
        using var game = new GameTestHost();
        var board = WaitUntilPlaced(game);
        var row = board.m_playerCell!;
        // The store holds no rank here, so the player starts at the last of the 20000 places.
        Assert.Equal("20000", row.m_indexText!.Text);
        Assert.Equal("你", row.m_nameText!.Text);
        AssertOver(board, row, 19999);

        board.Show();
        board.PlayerRankUp();

        // The new rank is stored inside the call, before any animation frame, so leaving the game
        // during the climb does not lose the win.
        Assert.Equal(19659, game.Store.GetInt(LeaderboardScroller.PLAYER_LAST_RANK_PREF, 0));
        Assert.Equal(19658, board.PlayerNextIndex);
        var largest = 1f;
        var shownRanks = new List<int>();
        for (var frame = 0; frame < 300; frame++)
        {
            game.Step();
            largest = MathF.Max(largest, row.Transform.LocalScale.X);
            shownRanks.Add(int.Parse(row.m_indexText.Text, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(1.25f, largest, 3);
        Assert.Equal(1f, row.Transform.LocalScale.X, 3);
        Assert.Equal(19659, shownRanks[^1]);
        Assert.True(shownRanks.Distinct().Count() > 20, "the rank counts down");
        // Sorting in descending order must change nothing, which proves that the shown rank never
        // rises on its way down.
        Assert.Equal(shownRanks.OrderDescending(), shownRanks);
        // PlayerLastIndex takes over the target that PlayerNextIndex held during the climb.
        Assert.Equal(19658, board.PlayerLastIndex);
        AssertOver(board, row, 19658);
    }

    [Fact]
    public void The_mouse_wheel_over_the_shown_board_scrolls_it_towards_the_top_ranks_and_back()
    {
        using var game = new GameTestHost();
        var board = WaitUntilPlaced(game);
        board.Show();
        // Waits for the board to fade in before the scroll position is noted.
        game.Host.StepSeconds(0.5f);
        var list = board.m_enhanceScroller!;
        var opened = list.ScrollPosition;
        var lastShown = list.ActiveCells.Max(cell => cell.DataIndex);
        // The wheel acts on what lies under the pointer, so the pointer must be over the list
        // first.
        game.Host.MovePointer(list.RectTransform.ScreenBounds.Center);

        game.Host.ScrollWheel(3f);
        game.Host.StepSeconds(0.5f);
        // A positive turn lowers the scroll position, towards the better ranks, by one WheelStep
        // per notch. The ten notches back are more than the three taken, so the list stops at its
        // end.
        Assert.Equal(opened - (3f * list.WheelStep), list.ScrollPosition, 1);
        Assert.True(list.ActiveCells.Max(cell => cell.DataIndex) <= lastShown - 4, "rows of better ranks come into view");

        game.Host.ScrollWheel(-10f);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(list.ScrollSize, list.ScrollPosition, 1);
    }

    [Fact]
    public void At_rank_one_a_win_changes_nothing_and_plays_no_animation()
    {
        using var game = new GameTestHost(store: StoreWithRank(1));
        var board = WaitUntilPlaced(game);
        var row = board.m_playerCell!;

        // There is no place above rank 1, so the scale must stay exactly 1 in every frame, where a
        // real climb would swell the row.
        board.PlayerRankUp();
        var scales = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            scales.Add(row.Transform.LocalScale.X);
        }

        Assert.All(scales, scale => Assert.Equal(1f, scale));
        Assert.Equal("1", row.m_indexText!.Text);
        Assert.Equal(1, game.Store.GetInt(LeaderboardScroller.PLAYER_LAST_RANK_PREF, 0));
        AssertOver(board, row, 0);
    }

    /// <summary>
    /// A stored 25000 is cut to the last place and 0 is raised to 1. The win then starts from the
    /// corrected rank, so 25000 leads to 19659 and not to a share of 25000.
    /// </summary>
    [Theory]
    [InlineData(25000, 20000, 19659)]
    [InlineData(0, 1, 1)]
    [InlineData(982, 982, 965)]
    public void A_stored_rank_outside_the_list_is_brought_into_it(int stored, int shown, int afterWin)
    {
        using var game = new GameTestHost(store: StoreWithRank(stored));
        var board = WaitUntilPlaced(game);
        var row = board.m_playerCell!;
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), row.m_indexText!.Text);
        AssertOver(board, row, shown - 1);

        board.PlayerRankUp();
        game.Host.StepSeconds(5f);

        Assert.Equal(afterWin.ToString(System.Globalization.CultureInfo.InvariantCulture), row.m_indexText.Text);
        AssertOver(board, row, afterWin - 1);
    }

    [Fact]
    public void A_win_before_the_list_is_ready_is_stored_at_once_and_climbs_once_the_list_stands()
    {
        using var game = new GameTestHost(store: StoreWithRank(1000));
        var board = Find(game);
        // After one step only part of the entries exist, so the win arrives while the list is
        // still being built.
        game.Step();

        board.PlayerRankUp();

        Assert.Equal(982, game.Store.GetInt(LeaderboardScroller.PLAYER_LAST_RANK_PREF, 0));
        Assert.False(board.IsPlaced);
        // Seven seconds cover the rest of the build, the placing and the delayed climb.
        game.Host.StepSeconds(7f);
        Assert.Equal("982", board.m_playerCell!.m_indexText!.Text);
        AssertOver(board, board.m_playerCell, 981);
    }

    /// <summary>
    /// The search includes inactive objects so that the board is found even while it is not active.
    /// </summary>
    private static LeaderboardScroller Find(GameTestHost game) =>
        game.Scene.FindFirst<LeaderboardScroller>(includeInactive: true) ?? throw new InvalidOperationException("The scene has no leaderboard.");

    private static LeaderboardScroller WaitUntilPlaced(GameTestHost game)
    {
        var board = Find(game);
        // The cap of 600 frames makes a board that never gets placed fail the assertion below
        // instead of looping for ever.
        for (var frame = 0; frame < 600 && !board.IsPlaced; frame++)
        {
            game.Step();
        }

        Assert.True(board.IsPlaced, "the leaderboard is placed within ten seconds");
        return board;
    }

    private static MemoryPreferenceStore StoreWithRank(int rank)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LeaderboardScroller.PLAYER_LAST_RANK_PREF, rank);
        return store;
    }

    /// <summary>The player's row covers the visible list row at <paramref name="listIndex"/>.</summary>
    private static void AssertOver(LeaderboardScroller board, LeaderboardItem row, int listIndex)
    {
        // Only live rows can be returned, so a null here means that the list is scrolled to the
        // wrong place.
        var cell = board.m_enhanceScroller!.GetCellAtDataIndex(listIndex);
        Assert.NotNull(cell);
        var cellCentre = Centre(cell.RectTransform);
        var rowCentre = Centre(row.RectTransform);
        Assert.True(Vector2.Distance(cellCentre, rowCentre) < 0.5f, $"row at {rowCentre}, list row {listIndex + 1} at {cellCentre}");
    }

    /// <summary>
    /// The centre is carried into canvas space, because rectangles under different parents cannot
    /// be compared in their own coordinates.
    /// </summary>
    private static Vector2 Centre(RectTransform rect) => Vector2.Transform(rect.Rect.Center, rect.LocalToCanvas);
}
