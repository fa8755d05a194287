/*
 * Tests how anchors, pivot, position and size turn into rectangles on the canvas and on the
 * screen. Rectangles are built below a UiFixture's root and their CanvasBounds or ScreenBounds
 * compared with hand-worked values. Changes to the window, the parent or the Transform are made
 * between checks, so the bounds must follow without being asked to update. One theory reads the
 * stamps from Refresh to tell a recomputed layout from an untouched one.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Engine.Tests.Ui;

public sealed class RectTransformTests
{
    // Layout inputs: anchorMin xy, anchorMax xy, pivot xy, anchoredPosition xy, sizeDelta xy.
    // Expected canvas rectangle as fixed part + share of the canvas size W×H: x, xW, y, yH, width, widthW, height, heightH.
    [Theory]
    [InlineData(new[] { .5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 200f, 100f }, new[] { -100f, .5f, -50f, .5f, 200f, 0f, 100f, 0f })]
    [InlineData(new[] { 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 100f, 50f }, new[] { 20f, 0f, -80f, 1f, 100f, 0f, 50f, 0f })]
    [InlineData(new[] { 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -60f }, new[] { 20f, 0f, 30f, 0f, -40f, 1f, -60f, 1f })]
    [InlineData(new[] { 0f, 0f, 1f, 0f, .5f, 0f, 0f, 120f, 0f, 200f }, new[] { 0f, 0f, 120f, 0f, 0f, 1f, 200f, 0f })]
    [InlineData(new[] { 1f, .5f, 1f, .5f, 1f, .5f, -10f, 0f, 100f, 100f }, new[] { -110f, 1f, -50f, .5f, 100f, 0f, 100f, 0f })]
    [InlineData(new[] { 0f, .5f, 1f, 1f, .5f, 1f, 0f, -10f, 0f, -20f }, new[] { 0f, 0f, 10f, .5f, 0f, 1f, -20f, .5f })]
    public void Anchors_pivot_position_and_size_place_the_rectangle_at_both_window_sizes(float[] layout, float[] expected)
    {
        // The first window gives a 1080 by 1920 canvas. The second has a scale of 0.5 and a 1080
        // by 2400 canvas, so the height shares are tried with two different values.
        foreach (var (screenWidth, screenHeight) in new[] { (1080, 1920), (540, 1200) })
        {
            var ui = new UiFixture(screenWidth, screenHeight);
            var rect = new GameObject(ui.Scene, "Rect", ui.Root).AddComponent<RectTransform>();
            rect.SetAnchors(new Vector2(layout[0], layout[1]), new Vector2(layout[2], layout[3]));
            rect.Pivot = new Vector2(layout[4], layout[5]);
            rect.AnchoredPosition = new Vector2(layout[6], layout[7]);
            rect.SizeDelta = new Vector2(layout[8], layout[9]);

            var canvasSize = ui.Canvas.CanvasSize;
            // In the last case the anchors span the upper half and the pivot is the top edge. The
            // top lies at H - 10 and the height is 0.5H - 20, which puts the bottom at 0.5H + 10.
            var want = new UiRect(
                expected[0] + (expected[1] * canvasSize.X),
                expected[2] + (expected[3] * canvasSize.Y),
                expected[4] + (expected[5] * canvasSize.X),
                expected[6] + (expected[7] * canvasSize.Y));
            AssertRect(want, rect.CanvasBounds);

            var scale = ui.Canvas.ScaleFactor;
            // Canvas Y grows upwards and screen Y downwards, so the top edge becomes the screen Y.
            // In the second case at 540 by 1200 the top is at 2370 of 2400, giving 1200 - 1185 =
            // 15 pixels.
            AssertRect(new UiRect(want.X * scale, screenHeight - ((want.Y + want.Height) * scale), want.Width * scale, want.Height * scale), rect.ScreenBounds);
        }
    }

    [Fact]
    public void A_nested_rectangle_follows_its_parent_the_window_and_its_transform()
    {
        var ui = new UiFixture();
        var panel = new GameObject(ui.Scene, "Panel", ui.Root).AddComponent<RectTransform>();
        panel.Stretch();
        // On stretched anchors the size is relative to the parent: -100 leaves a margin of 50 on
        // each side, so the panel's upper right corner is (1030, 1870).
        panel.SizeDelta = new Vector2(-100f, -100f);
        var badge = new GameObject(ui.Scene, "Badge", panel.Transform).AddComponent<RectTransform>();
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(200f, 100f);
        AssertRect(new UiRect(830f, 1770f, 200f, 100f), badge.CanvasBounds);

        // The canvas becomes 2400 high, lifting the panel's top to 2350 and the badge with it.
        ui.Scene.Screen.Resize(540, 1200);
        AssertRect(new UiRect(830f, 2250f, 200f, 100f), badge.CanvasBounds);

        // The turn is about the pivot at (1030, 2350). The badge reached left and down from there;
        // a quarter turn makes it reach right and down, with its sides swapped.
        badge.Transform.LocalRotation = Rotations.FromEulerDegrees(0f, 0f, 90f);
        AssertRect(new UiRect(1030f, 2150f, 100f, 200f), badge.CanvasBounds);

        badge.Transform.LocalRotation = Quaternion.Identity;
        // Scaling also works from the pivot: 1030 - 400 = 630 and 2350 - 200 = 2150.
        badge.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        AssertRect(new UiRect(630f, 2150f, 400f, 200f), badge.CanvasBounds);

        badge.Transform.LocalScale = Vector3.One;
        // Moving the Transform must feed back into AnchoredPosition, not only into the bounds.
        badge.Transform.LocalPosition += new Vector3(-30f, 0f, 0f);
        Assert.Equal(new Vector2(-30f, 0f), badge.AnchoredPosition);
        AssertRect(new UiRect(800f, 2250f, 200f, 100f), badge.CanvasBounds);
    }

    [Fact]
    public void Offsets_set_the_edges_against_stretched_anchors()
    {
        var ui = new UiFixture();
        var container = new GameObject(ui.Scene, "Container", ui.Root).AddComponent<RectTransform>();
        container.Stretch();
        container.OffsetMin = new Vector2(0f, 120f);
        container.OffsetMax = new Vector2(0f, -40f);

        // The height is 1920 - 120 - 40 = 1760.
        AssertRect(new UiRect(0f, 120f, 1080f, 1760f), container.CanvasBounds);
        Assert.Equal(new Vector2(0f, 120f), container.OffsetMin);
        Assert.Equal(new Vector2(0f, -40f), container.OffsetMax);
    }

    /// <summary>
    /// Each entry writes back what it has just read, through one setter or method. The offsets
    /// entry reads both values before it writes either, because the right side of a tuple
    /// assignment is evaluated first. The text only names the setting in the failure message.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>> SameValues => new()
    {
        { "anchors", r => r.SetAnchors(r.AnchorMin, r.AnchorMax) },
        { "anchor min", r => r.AnchorMin = r.AnchorMin },
        { "anchor max", r => r.AnchorMax = r.AnchorMax },
        { "pivot", r => r.Pivot = r.Pivot },
        { "position", r => r.AnchoredPosition = r.AnchoredPosition },
        { "size delta", r => r.SizeDelta = r.SizeDelta },
        { "size", r => r.SetSize(r.Size) },
        { "offsets", r => (r.OffsetMin, r.OffsetMax) = (r.OffsetMin, r.OffsetMax) },
    };

    [Theory]
    [MemberData(nameof(SameValues))]
    public void A_value_set_again_recomputes_nothing_and_a_new_one_lays_out_the_children(string setting, Action<RectTransform> setAgain)
    {
        var ui = new UiFixture();
        var cell = new GameObject(ui.Scene, "Cell", ui.Root).AddComponent<RectTransform>();
        cell.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        cell.Pivot = new Vector2(0.5f, 1f);
        cell.SizeDelta = new Vector2(-40f, 120f);
        cell.AnchoredPosition = new Vector2(0f, -300f);
        var label = new GameObject(ui.Scene, "Label", cell.Transform).AddComponent<RectTransform>();
        label.Stretch();
        // Equal stamps before and after mean that nothing was laid out again. Both rectangles are
        // refreshed here so that no pending work is left to change them.
        var (cellStamp, labelStamp) = (cell.Refresh(), label.Refresh());

        setAgain(cell);
        label.Stretch();
        Assert.True(cellStamp == cell.Refresh() && labelStamp == label.Refresh(), $"setting the {setting} again recomputed the layout");

        cell.AnchoredPosition = new Vector2(0f, -420f);
        // Only the cell moved, but the stretched label depends on it and must be laid out again
        // too.
        Assert.NotEqual(labelStamp, label.Refresh());
        // The cell is 40 narrower than the 1080 canvas and centred, which gives X 20 and width
        // 1040.
        AssertRect(new UiRect(20f, cell.CanvasBounds.Y, 1040f, 120f), label.CanvasBounds);

        // A Transform move is taken in first, so setting the old position still puts the rectangle back.
        cell.Transform.LocalPosition += new Vector3(0f, 50f, 0f);
        cell.AnchoredPosition = new Vector2(0f, -420f);
        Assert.Equal(new Vector2(0f, -420f), cell.AnchoredPosition);
        // The pivot is the top edge, so the bottom is 1920 - 420 - 120 = 1380.
        Assert.Equal(ui.Canvas.CanvasSize.Y - 420f - 120f, cell.CanvasBounds.Y, 3);
    }

    /// <summary>
    /// Compares to three decimals, since scaling and rotation leave small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
