/*
 * Checks the canvas scale factor for several screen sizes, and the mapping between canvas units
 * and screen pixels.
 */
using System.Numerics;
using Ringside.Engine.Ui;

namespace Ringside.Engine.Tests.Ui;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The blend is geometric. For 540 x 1920 the width ratio is 0.5 and the height ratio 1, and a
    /// match of 0.5 gives sqrt(0.5 * 1) = 0.7071, not the average 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(720, 1600, 0f, 0.6666667f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(540, 1920, 0.5f, 0.70710677f)]
    public void The_scale_matches_the_width_by_default_and_blends_towards_the_height(int width, int height, float match, float expected)
    {
        Assert.Equal(expected, CanvasScaler.ComputeScaleFactor(new Vector2(width, height), new Vector2(1080f, 1920f), match), 5);
    }

    [Fact]
    public void The_canvas_covers_the_screen_in_reference_units_with_y_up()
    {
        // The scale is 540 / 1080 = 0.5, so 1200 pixels become 2400 units; canvas y = 0 lies at
        // the bottom, screen y = 1200.
        var ui = new UiFixture(540, 1200);

        Assert.Equal(new Vector2(1080f, 2400f), ui.Canvas.CanvasSize);
        Assert.Equal(new Vector2(0f, 1200f), ui.Canvas.CanvasToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(540f, 0f), ui.Canvas.CanvasToScreen(new Vector2(1080f, 2400f)));
        Assert.Equal(new Vector2(100f, 2000f), ui.Canvas.ScreenToCanvas(ui.Canvas.CanvasToScreen(new Vector2(100f, 2000f))));
    }
}
