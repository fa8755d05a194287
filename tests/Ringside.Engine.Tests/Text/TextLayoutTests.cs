/*
 * Checks where a laid-out text starts each baseline inside a box, on both axes. The shared
 * measurer makes the layout, and each start it reports is compared with a position worked out by
 * hand from the box, the line's own width and the height of the whole block. A second case shrinks
 * the box to nothing, so that its position acts as an anchor point.
 */
using System.Numerics;
using Ringside.Engine.Text;

namespace Ringside.Engine.Tests.Text;

public class TextLayoutTests
{
    private static readonly Vector2 _boxPosition = new(100f, 200f);
    private static readonly Vector2 _boxSize = new(600f, 300f);

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Top)]
    public void Lines_align_in_the_box_each_by_its_own_width(HorizontalAlignment horizontal, VerticalAlignment vertical)
    {
        var layout = TestFonts.Measurer.Layout("Double\nIncome 比赛", 64f);

        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var start = layout.GetBaselineStart(i, _boxPosition, _boxSize, horizontal, vertical);
            var lineWidth = layout.Lines[i].Width;
            // The spare width comes from this line alone, not from the widest one, so lines of
            // unequal width get different left edges.
            var left = _boxPosition.X + horizontal switch
            {
                HorizontalAlignment.Center => (_boxSize.X - lineWidth) / 2f,
                HorizontalAlignment.Right => _boxSize.X - lineWidth,
                _ => 0f,
            };
            // The spare height comes from the whole block, so the lines move together.
            var top = _boxPosition.Y + vertical switch
            {
                VerticalAlignment.Middle => (_boxSize.Y - layout.Size.Y) / 2f,
                VerticalAlignment.Bottom => _boxSize.Y - layout.Size.Y,
                _ => 0f,
            };

            Assert.Equal(left, start.X, 3);
            // The start lies on the baseline, one ascent below the top of the line.
            Assert.Equal(top + layout.Ascent + (i * layout.LineAdvance), start.Y, 3);
        }
    }

    [Fact]
    public void A_box_of_no_size_aligns_around_its_point()
    {
        var layout = TestFonts.Measurer.Layout("LEVEL 7", 48f);
        var point = new Vector2(540f, 100f);

        var centred = layout.GetBaselineStart(0, point, Vector2.Zero, HorizontalAlignment.Center, VerticalAlignment.Middle);
        var bottomRight = layout.GetBaselineStart(0, point, Vector2.Zero, HorizontalAlignment.Right, VerticalAlignment.Bottom);

        // With a zero box the spare room is minus the text size, so centring moves back by half of
        // it.
        Assert.Equal(point - (layout.Size / 2f) + new Vector2(0f, layout.Ascent), centred);
        Assert.Equal(point - layout.Size + new Vector2(0f, layout.Ascent), bottomRight);
    }
}
