/*
 * Tests a ScrollList driven by its position, by jumps, drags and the mouse wheel. Build puts a
 * list over a RowSource in a UiFixture; the list asks the source for cells, and the source takes
 * them from the list's reuse pool or its template. Input tests feed the fixture's Host with
 * pointer and wheel events and step it, since glides, tweens and snapping advance only with
 * frames. Positions grow from the start of the list, so with the default rows cell n begins at n
 * times 100.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Tweening;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Lists;

namespace Ringside.Engine.Tests.Ui;

public sealed class ScrollListTests
{
    /// <summary>
    /// Ten default rows fill the view exactly, and 1000 of them give a scroll size of 99000.
    /// </summary>
    private const float VIEW = 1000f;
    private const float ROW = 100f;

    [Fact]
    public void Only_cells_in_view_live_and_scrolled_out_ones_are_reused()
    {
        var (_, list, source) = Build(count: 1000);
        var visible = 0;
        var recycled = 0;
        // The handlers are attached after the first ten cells have appeared, so those ten are
        // added by hand in the balance at the end.
        list.OnCellVisible += _ => visible++;
        list.OnCellRecycled += cell => recycled += cell.DataIndex >= 0 ? 1 : 0;
        Assert.Equal(Enumerable.Range(0, 10), list.ActiveCells.Select(c => c.DataIndex));

        // Steps of 37 do not divide the row size, so the view edge crosses rows at many different
        // offsets.
        for (var position = 0f; position <= list.ScrollSize; position += 37f)
        {
            list.ScrollPosition = position;
        }

        // At 5050 rows 50 and 60 are each half in view, which makes eleven cells rather than ten.
        list.ScrollPosition = 5050f;
        Assert.Equal(Enumerable.Range(50, 11), list.ActiveCells.Select(c => c.DataIndex));
        // A reused cell must have been filled again for its new row, not merely given a new index.
        Assert.All(list.ActiveCells, c => Assert.Equal(c.DataIndex, ((RowCell)c).Shown));
        // Eleven cells have to exist at once; allowing one more shows that scrolling through 1000
        // rows reuses cells instead of building them.
        Assert.InRange(source.Built, 11, 12);
        Assert.Equal(list.ActiveCells.Count, 10 + visible - recycled);
    }

    [Theory]
    [InlineData(500, 0.5f, 0.5f)]
    [InlineData(500, 0f, 0f)]
    [InlineData(37, 1f, 1f)]
    [InlineData(120, 0.25f, 0.75f)]
    public void A_jump_puts_the_cell_point_at_the_view_point(int index, float scrollerOffset, float cellOffset)
    {
        var (_, list, _) = Build(count: 1000);

        list.JumpToDataIndex(index, scrollerOffset, cellOffset);

        var cell = list.GetCellAtDataIndex(index)!.RectTransform.CanvasBounds;
        var view = list.RectTransform.CanvasBounds;
        // Offsets count from the top down while canvas Y grows upwards, so they are subtracted
        // from the top edge. Row 120 with 0.25 and 0.75 lands at scroll position 12000 + 75 - 250
        // = 11825.
        var cellPoint = cell.Y + cell.Height - (cell.Height * cellOffset);
        var viewPoint = view.Y + view.Height - (view.Height * scrollerOffset);
        Assert.Equal(viewPoint, cellPoint, 2);
    }

    [Fact]
    public void A_tweened_jump_eases_there_and_completes_once_and_the_end_is_never_passed()
    {
        var (ui, list, _) = Build(count: 1000);
        var completions = 0;

        list.JumpToDataIndex(300, tweenDuration: 0.4f, ease: Ease.OutSine, onComplete: () => completions++);
        ui.Host.StepSeconds(0.2f);
        // Halfway through the time OutSine has covered about 0.71 of the way, near 21200. The
        // lower bound of 15000 is where a linear ease would be.
        Assert.InRange(list.ScrollPosition, 15000f, 29999f);
        Assert.Equal(0, completions);
        ui.Host.StepSeconds(0.3f);
        Assert.Equal(30000f, list.ScrollPosition, 2);
        Assert.Equal(1, completions);

        // Row 999 starts at 99900, beyond the scroll size of 99000, so the jump stops at the end
        // with that row last in view.
        list.JumpToDataIndex(999);
        Assert.Equal(list.ScrollSize, list.ScrollPosition);
        Assert.Equal(999, list.ActiveCells[^1].DataIndex);
    }

    [Fact]
    public void A_tweened_jump_runs_through_a_stopped_clock_and_a_later_jump_cancels_it_uncompleted()
    {
        var (ui, list, _) = Build(count: 1000);
        // With the scene clock stopped, the tween can advance only on unscaled time.
        ui.Scene.Time.TimeScale = 0f;
        var completions = new List<int>();

        list.JumpToDataIndex(300, tweenDuration: 0.4f, onComplete: () => completions.Add(300));
        ui.Host.StepSeconds(0.2f);
        Assert.True(list.IsTweening);
        Assert.InRange(list.ScrollPosition, 1f, 29999f);
        // Replaces the running jump, whose callback must then stay silent: only 100 is recorded.
        list.JumpToDataIndex(100, tweenDuration: 0.2f, onComplete: () => completions.Add(100));
        ui.Host.StepSeconds(0.5f);

        Assert.False(list.IsTweening);
        Assert.Equal(10000f, list.ScrollPosition, 2);
        Assert.Equal([100], completions);
    }

    [Fact]
    public void A_drag_scrolls_glides_on_after_release_and_snaps_to_the_nearest_cell()
    {
        var (ui, list, _) = Build(count: 1000);
        list.IsSnapping = true;
        list.SnapScrollerOffset = 0f;
        list.SnapCellOffset = 0f;
        var snapped = new List<int>();
        list.OnSnapped += snapped.Add;
        var middle = ui.CenterOnScreen(list.RectTransform);

        // Screen Y grows downwards, so this is an upward drag, which scrolls on through the list.
        ui.Drag(middle, middle - new Vector2(0f, 400f), steps: 8);
        var atRelease = list.ScrollPosition;
        ui.Host.Step();
        Assert.True(list.ScrollPosition > atRelease, "inertia keeps it moving");
        ui.Host.StepSeconds(3f);

        // More than the 400 dragged, so the glide has added to it.
        Assert.True(list.ScrollPosition > 400f);
        Assert.Equal(0f, list.ScrollPosition % ROW, 2);
        // Snapping reports once, with the index of the cell now at the top: position 700 would
        // report 7.
        Assert.Equal([(int)(list.ScrollPosition / ROW)], snapped);
    }

    [Fact]
    public void A_touch_on_a_button_cell_stops_the_glide_and_the_list_settles_on_a_cell_after_it()
    {
        var (ui, list, _) = Build(count: 1000);
        var middle = ui.CenterOnScreen(list.RectTransform);
        ui.Drag(middle, middle - new Vector2(0f, 500f), steps: 5);
        ui.Host.Step(3);
        Assert.True(list.Velocity > 0f);
        var cell = list.ActiveCells[3];
        var button = cell.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        // Turned on during the glide, so the list has to settle on a cell only after the touch has
        // ended it.
        list.IsSnapping = true;
        list.SnapScrollerOffset = 0f;
        list.SnapCellOffset = 0f;

        ui.Host.PressPointer(ui.CenterOnScreen(cell.RectTransform));
        ui.Host.Step();
        var touched = list.ScrollPosition;
        ui.Host.Step(5);
        // While the pointer is held the position must not change at all, hence the exact
        // comparison.
        Assert.Equal(touched, list.ScrollPosition);
        ui.Host.ReleasePointer();
        ui.Host.StepSeconds(1f);

        // The press that stopped the glide still counts as a click, as the pointer did not move.
        Assert.Equal(1, clicks);
        Assert.Equal(0f, list.ScrollPosition % ROW, 2);
        Assert.InRange(list.ScrollPosition, touched - ROW, touched + ROW);
    }

    [Theory]
    [InlineData(new[] { -2f }, 360f)]
    [InlineData(new[] { -1f, -1f, -1f }, 540f)]
    [InlineData(new[] { -0.25f }, 45f)]
    [InlineData(new[] { -3f, 1f }, 360f)]
    [InlineData(new[] { 4f }, 0f)]
    [InlineData(new[] { -1000f }, 99000f)]
    public void The_wheel_over_the_list_glides_it_a_step_per_notch_adding_quick_turns_and_stopping_at_the_ends(float[] turns, float expected)
    {
        var (ui, list, _) = Build(count: 1000);
        ui.Host.MovePointer(ui.CenterOnScreen(list.RectTransform));
        // One step lets the list see the pointer above it before the wheel turns.
        ui.Host.Step();

        // The turns arrive in consecutive frames, while the glide of the first still runs, so each
        // must add to the target. One notch is 180: three make 540, and -1000 would reach 180000
        // but stops at 99000.
        foreach (var notches in turns)
        {
            ui.Host.ScrollWheel(notches);
            ui.Host.Step();
        }

        ui.Host.StepSeconds(0.5f);
        Assert.Equal(expected, list.ScrollPosition, 2);
        Assert.False(list.IsTweening);
    }

    [Fact]
    public void The_wheel_scrolls_only_the_list_under_the_pointer_and_not_through_a_panel_over_it()
    {
        var (ui, list, _) = Build(count: 1000);
        // Covers the top 300 of the list, which spans Y 400 to 1400; the point (540, 200) used
        // first is below the list.
        var panel = ui.AddImage(ui.Root, "Panel", 0f, 1100f, 1080f, 300f);
        ui.Host.MovePointer(ui.ToScreen(new Vector2(540f, 200f)));
        ui.Host.ScrollWheel(-3f);
        ui.Host.Step();
        ui.Host.MovePointer(ui.CenterOnScreen(panel.RectTransform));
        ui.Host.ScrollWheel(-3f);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(0f, list.ScrollPosition);

        // Once the panel is no raycast target, the same pointer position reaches the list.
        panel.RaycastTarget = false;
        ui.Host.ScrollWheel(-1f);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(list.WheelStep, list.ScrollPosition, 2);
    }

    [Fact]
    public void The_wheel_scrolls_a_list_that_cannot_be_dragged_but_lets_a_running_jump_finish()
    {
        var (ui, list, _) = Build(count: 1000);
        list.IsDragEnabled = false;
        ui.Host.MovePointer(ui.CenterOnScreen(list.RectTransform));
        var completions = 0;
        list.JumpToDataIndex(100, tweenDuration: 0.4f, onComplete: () => completions++);

        ui.Host.ScrollWheel(-2f);
        ui.Host.StepSeconds(0.6f);
        // Exactly the jump's target: the wheel turned during the jump has neither cancelled it nor
        // added to it.
        Assert.Equal(10000f, list.ScrollPosition, 2);
        Assert.Equal(1, completions);

        ui.Host.ScrollWheel(-2f);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(10000f + (2f * list.WheelStep), list.ScrollPosition, 2);
    }

    [Fact]
    public void A_snapping_list_moves_one_cell_per_notch_and_reports_the_cell_it_settles_on()
    {
        var (ui, list, _) = Build(count: 1000);
        list.IsSnapping = true;
        list.SnapScrollerOffset = 0f;
        list.SnapCellOffset = 0f;
        var snapped = new List<int>();
        list.OnSnapped += snapped.Add;
        ui.Host.MovePointer(ui.CenterOnScreen(list.RectTransform));

        ui.Host.ScrollWheel(-1f);
        ui.Host.StepSeconds(0.5f);
        // A fraction of a notch still moves one whole cell, from 1 to 2; the two notches back then
        // end at 0.
        ui.Host.ScrollWheel(-0.3f);
        ui.Host.StepSeconds(0.5f);
        ui.Host.ScrollWheel(2f);
        ui.Host.StepSeconds(1f);

        Assert.Equal(0f, list.ScrollPosition, 2);
        Assert.Equal([1, 2, 0], snapped);
    }

    [Fact]
    public void Pulled_past_the_start_it_springs_back()
    {
        var (ui, list, _) = Build(count: 1000);
        var middle = ui.CenterOnScreen(list.RectTransform);

        ui.Host.PressPointer(middle);
        ui.Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            ui.Host.MovePointer(middle + new Vector2(0f, 30f * i));
            ui.Host.Step();
        }

        // The pointer went 300 past the start. The position turns negative but may not exceed that
        // distance.
        Assert.InRange(list.ScrollPosition, -300f, -50f);
        ui.Host.ReleasePointer();
        ui.Host.StepSeconds(1f);
        Assert.Equal(0f, list.ScrollPosition, 2);
    }

    [Fact]
    public void A_looping_list_shows_the_last_cells_before_the_first_and_jumps_the_short_way_round()
    {
        var (_, list, _) = Build(count: 5, rowSize: 300f, loop: true);
        Assert.Equal([0, 1, 2, 3], list.ActiveCells.Select(c => c.DataIndex));

        // Five rows of 300 make a loop of 1500, so -150 is stored as 1350. Row 4 then stands in
        // slot -1: CellIndex counts slots along the strip, while DataIndex wraps.
        list.ScrollPosition = -150f;
        Assert.Equal(1350f, list.ScrollPosition, 2);
        Assert.Equal([4, 0, 1, 2], list.ActiveCells.Select(c => c.DataIndex));
        Assert.Equal(-1, list.ActiveCells[0].CellIndex);

        list.ScrollPosition = 0f;
        var firstSlot = list.ActiveCells[0].CellIndex;
        // Row 4 is one slot back or four slots ahead, so the default direction goes back one.
        list.JumpToDataIndex(4);
        Assert.Equal(firstSlot - 1, list.ActiveCells[0].CellIndex);
        list.JumpToDataIndex(0);
        // Forward forces the long way, four slots on from the first.
        list.JumpToDataIndex(4, loopDirection: LoopJumpDirection.Forward);
        Assert.Equal(firstSlot + 4, list.ActiveCells[0].CellIndex);
        Assert.Equal(4, list.ActiveCells[0].DataIndex);
    }

    [Fact]
    public void A_horizontal_list_lines_cells_up_left_to_right_and_a_leftward_drag_scrolls_on()
    {
        var ui = new UiFixture();
        var view = ui.AddImage(ui.Root, "Strip", 0f, 400f, 1000f, 300f);
        var list = view.GameObject.AddComponent<ScrollList>(l =>
        {
            l.Direction = ScrollDirection.Horizontal;
            l.Spacing = 20f;
            l.DataSource = new RowSource(50, 180f);
        });
        // Cells of 180 with a spacing of 20 start every 200, so the sixth would begin at 1000,
        // just out of view.
        Assert.Equal([0, 1, 2, 3, 4], list.ActiveCells.Select(c => c.DataIndex));
        var second = list.ActiveCells[1].RectTransform.CanvasBounds;
        Assert.Equal(new UiRect(200f, 400f, 180f, 300f), second);

        var middle = ui.CenterOnScreen(list.RectTransform);
        ui.Drag(middle, middle - new Vector2(150f, 0f), steps: 6);
        ui.Host.StepSeconds(2f);

        // Twice the 150 dragged, so the glide has to supply the rest.
        Assert.True(list.ScrollPosition > 300f, $"scrolled to {list.ScrollPosition}");
    }

    /// <summary>
    /// The data source is set while the component is being added, and the list already has its
    /// first cells when this returns.
    /// </summary>
    private static (UiFixture Ui, ScrollList List, RowSource Source) Build(int count, float rowSize = ROW, bool loop = false)
    {
        var ui = new UiFixture();
        var view = ui.AddImage(ui.Root, "List", 0f, 400f, 1080f, VIEW);
        var source = new RowSource(count, rowSize);
        var list = view.GameObject.AddComponent<ScrollList>(l =>
        {
            l.IsLooping = loop;
            l.DataSource = source;
        });
        return (ui, list, source);
    }

    private sealed class RowCell : ScrollListCell
    {
        /// <summary>
        /// Records which row the source last filled in, and stays -1 until it has done so.
        /// </summary>
        public int Shown { get; set; } = -1;
    }

    private sealed class RowSource : IScrollListDataSource
    {
        private readonly int _count;
        private readonly float _rowSize;
        private readonly Template _template;

        public RowSource(int count, float rowSize)
        {
            _count = count;
            _rowSize = rowSize;
            // Runs only when a new row is needed, so Built counts created cells and not reused
            // ones.
            _template = new Template("Row", scene =>
            {
                Built++;
                var row = new GameObject(scene, "Row");
                row.AddComponent<RectTransform>();
                row.AddComponent<Image>();
                row.AddComponent<RowCell>();
                return row;
            });
        }

        public int Built { get; private set; }

        public int GetCellCount(ScrollList list) => _count;

        public float GetCellSize(ScrollList list, int dataIndex) => _rowSize;

        public ScrollListCell GetCell(ScrollList list, int dataIndex, int cellIndex)
        {
            var cell = (RowCell)list.GetReusableCell(_template);
            // Set on each request, because a reused cell still holds the number of its former row.
            cell.Shown = dataIndex;
            return cell;
        }
    }
}
