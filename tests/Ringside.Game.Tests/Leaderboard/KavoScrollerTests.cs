/*
 * Checks KavoScroller in isolation through ScrollerFixture: jumps, grouping of entries into cells,
 * selection, an empty list, a wrong template and the fading of the panel. Each test builds a
 * fixture, calls Init with entries and then reads the fixture's list to see what the scroller did.
 * Time moves only when the test steps the host, so a state read right after a call is the state
 * before any tween has run.
 */
using Ringside.Engine.Core;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Ui.Lists;
using Ringside.Game.Leaderboard;

namespace Ringside.Game.Tests.Leaderboard;

public sealed class KavoScrollerTests
{
    /// <summary>
    /// The bound follows from the geometry. The last scroll position is 20000 × 100 - 550 =
    /// 1999450. Centring row 19996 needs 1999650 - 275 = 1999375, which fits, but row 19997 needs
    /// 1999475, which lies past the end, so the list goes to its end instead.
    /// </summary>
    [Theory]
    [InlineData(19996, true)]
    [InlineData(19997, false)]
    [InlineData(19999, false)]
    [InlineData(500, true)]
    public void A_jump_into_the_last_half_screen_reloads_at_the_end_instead_of_scrolling(int index, bool scrolls)
    {
        var fixture = new ScrollerFixture();
        fixture.Init(ScrollerFixture.Entries(20000));
        Assert.Equal(6, fixture.List.ActiveCells.Count);
        var completions = 0;

        fixture.Scroller.FixedJumpWithReload(index, () => completions++);

        Assert.Equal(scrolls, fixture.List.IsTweening);
        // A tweened jump has not completed yet, while a jump to the end completes inside the call.
        // Half a second outlasts the fixture's tween time of 0.4, and the count must then be one
        // in both cases, so no path may call back twice.
        Assert.Equal(scrolls ? 0 : 1, completions);
        fixture.Host.StepSeconds(0.5f);
        Assert.Equal(1, completions);
        if (scrolls)
        {
            // The target row's middle sits in the middle of the view.
            var row = fixture.List.GetCellAtDataIndex(index)!;
            // Row start plus half a row minus half the view: row 500 gives 50000 + 50 - 275 =
            // 49775.
            var expected = (index * ScrollerFixture.ROW_HEIGHT) + (ScrollerFixture.ROW_HEIGHT * 0.5f) - (ScrollerFixture.VIEW_HEIGHT * 0.5f);
            Assert.Equal(expected, fixture.List.ScrollPosition, 1);
            Assert.NotNull(row);
        }
        else
        {
            Assert.Equal(fixture.List.ScrollSize, fixture.List.ScrollPosition);
            Assert.Equal(19999, fixture.List.ActiveCells[^1].DataIndex);
        }
    }

    [Fact]
    public void A_jump_without_a_tween_arrives_at_once()
    {
        var fixture = new ScrollerFixture();
        fixture.Init(ScrollerFixture.Entries(1000));
        var completions = 0;

        // A null tween type moves the list and calls back before any frame is stepped.
        fixture.Scroller.FixedJumpWithReload(300, () => completions++, tweenType: null);

        Assert.Equal(1, completions);
        Assert.False(fixture.List.IsTweening);
        Assert.Equal((300 * ScrollerFixture.ROW_HEIGHT) + 50f - (ScrollerFixture.VIEW_HEIGHT * 0.5f), fixture.List.ScrollPosition, 1);
    }

    [Fact]
    public void Grouped_entries_fill_cells_in_order_and_the_last_cell_takes_what_is_left()
    {
        var fixture = new ScrollerFixture(ScrollerFixture.CellTemplate<ScrollerFixture.TripleCell>());

        fixture.Init(ScrollerFixture.Entries(10));

        // Ten entries at three to a cell need four cells, the last with one entry. Four rows take
        // 400 of the 550 units, so all are live and can be read without scrolling.
        Assert.Equal(4, fixture.Scroller.GetPageCount());
        Assert.Equal(4, fixture.List.CellCount);
        var shown = fixture.List.ActiveCells.Select(cell => ((ScrollerFixture.EntryCell)cell).Shown).ToArray();
        Assert.Equal([[0, 1, 2], [3, 4, 5], [6, 7, 8], [9]], shown);
        // Entry 9 sits in cell 9 / 3 = 3. For an entry the list does not hold, the second argument
        // comes back.
        Assert.Equal(3, fixture.Scroller.GetItemCellViewDataIndex(fixture.Scroller.ScrollerCells[9], -1));
        Assert.Equal(-1, fixture.Scroller.GetItemCellViewDataIndex(new ScrollerFixture.Entry(99), -1));
    }

    [Fact]
    public void The_list_opens_on_the_first_selected_entry_and_a_new_selection_replaces_the_old_one()
    {
        var fixture = new ScrollerFixture();
        var entries = ScrollerFixture.Entries(100);
        entries[40] = new ScrollerFixture.Entry(40, isSelected: true);
        entries[60] = new ScrollerFixture.Entry(60, isSelected: true);

        fixture.Init(entries);

        Assert.Same(entries[40], fixture.Scroller.Selected);
        // With two entries selected beforehand the first one wins, and the list opens with that
        // row at the top.
        Assert.Equal(40, fixture.List.ActiveCells[0].DataIndex);

        // An entry after the first selected one is heard too.
        entries[70].SelectScroller(true);

        // The scroller clears the flag of the entry it held as Selected, which was 40. Entry 60
        // was never held, so its flag survives.
        Assert.Same(entries[70], fixture.Scroller.Selected);
        Assert.False(entries[40].IsSelectedScroller());
        Assert.True(entries[60].IsSelectedScroller());
    }

    [Fact]
    public void A_list_without_entries_opens_empty_and_a_jump_on_it_still_completes()
    {
        var fixture = new ScrollerFixture();
        fixture.Init([]);
        var completions = 0;

        fixture.Scroller.FixedJumpWithReload(0, () => completions++);
        fixture.Host.Step();

        Assert.Equal(0, fixture.List.CellCount);
        Assert.Empty(fixture.List.ActiveCells);
        Assert.Equal(0f, fixture.List.ScrollPosition);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_template_without_a_scroller_cell_view_is_reported()
    {
        // The template claims EntryCell but its row carries a bare ScrollListCell, so the mismatch
        // shows only once Init builds the rows.
        var plain = KavoScrollerCellTemplate.Of<ScrollerFixture.EntryCell>(
            new Template("PlainRow", scene =>
            {
                var row = new GameObject(scene, "PlainRow");
                row.AddComponent<Engine.Ui.RectTransform>();
                row.AddComponent<ScrollListCell>();
                return row;
            }),
            new System.Numerics.Vector2(800f, ScrollerFixture.ROW_HEIGHT));
        var fixture = new ScrollerFixture(plain);
        var errors = new List<string>();
        void Record(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
            {
                // The log event is static and may be raised from other threads, so the list is
                // guarded, and the check below looks for one message rather than an exact list.
                lock (errors)
                {
                    errors.Add(entry.Message);
                }
            }
        }

        Log.OnMessageLogged += Record;
        try
        {
            fixture.Init(ScrollerFixture.Entries(3));
        }
        finally
        {
            Log.OnMessageLogged -= Record;
        }

        // The error is logged and the rows still appear; the scroller does not throw.
        Assert.Equal(3, fixture.List.ActiveCells.Count);
        Assert.Contains("GetCellView sectionGridCellView is null", errors);
    }

    [Fact]
    public void Show_fades_the_panel_in_and_hide_fades_it_out_and_switches_its_canvas_off()
    {
        var fixture = new ScrollerFixture();
        var canvas = fixture.Scroller.GetComponent<Engine.Ui.Canvas>()!;
        var group = fixture.Scroller.GetComponent<Engine.Ui.CanvasGroup>()!;
        Assert.False(canvas.Enabled);

        fixture.Scroller.Show();
        // At 0.15 seconds the fade must still be under way, and at 0.35 it must be over. The
        // canvas goes on at the start of showing but off only once hiding has finished.
        fixture.Host.StepSeconds(0.15f);
        Assert.True(canvas.Enabled);
        Assert.InRange(group.Alpha, 0.1f, 0.95f);
        fixture.Host.StepSeconds(0.2f);
        Assert.Equal(1f, group.Alpha);

        fixture.Scroller.Hide();
        fixture.Host.StepSeconds(0.35f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(canvas.Enabled);
    }
}
