/*
 * Tests labels from their text and style to the text commands they draw. A UiFixture supplies the
 * scene, a Label is added to a rectangle in it, and the drawing helpers pass the scene through
 * UiFrameCollector and UiDrawList to reach the runs. Tests about wrapping, sprites and auto size
 * read the label's Layout or TextSize directly instead. The tests that change a label between
 * frames compare its output, flattened to a string by Drawn, with that of a label in a new
 * fixture.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Tests.Ui;

public sealed class LabelTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.UpperRight)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.LowerLeft)]
    [InlineData(TextAnchor.LowerCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void The_text_block_sits_where_the_alignment_says_on_the_screen(TextAnchor alignment)
    {
        // This window is half the canvas size, so canvas units become half as many pixels.
        var ui = new UiFixture(540, 960);
        var label = AddLabel(ui, "力量 Power", alignment, 100f, 200f, 800f, 400f);
        // Text without colour tags gives one run, which Single relies on.
        var run = DrawRuns(ui).Single();

        var box = label.RectTransform.ScreenBounds;
        var size = new Vector2(run.Layout.Lines[0].Width, run.Layout.LineHeight);
        // The anchors are numbered row by row from the upper left, so MiddleCenter, 4, gives
        // column 1 and row 1. Times 0.5, each index takes none, half or all of the free space.
        // Screen Y grows downwards, so row 0 is the top.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var expectedX = box.X + ((box.Width - size.X) * column * 0.5f);
        var expectedY = box.Y + ((box.Height - size.Y) * row * 0.5f);
        Assert.Equal(expectedX, run.TopLeft.X, 2);
        Assert.Equal(expectedY, run.TopLeft.Y, 2);
        // 24 pixels at half scale corresponds to a font size of 48 canvas units, which the label
        // has without being told.
        Assert.Equal(24f, run.Layout.PixelSize, 3);
    }

    [Fact]
    public void Long_text_wraps_inside_the_rectangle_and_keeps_line_feeds()
    {
        var ui = new UiFixture();
        var label = AddLabel(ui, "连续击中沙袋可以赚取更多的钱，升级力量和耐力吧！\nNext line", TextAnchor.UpperLeft, 0f, 0f, 400f, 600f);

        var lines = label.Layout.Lines;
        Assert.True(lines.Count >= 4, $"{lines.Count} lines");
        // The lower bound of 1 also rejects empty lines, which a break at the wrong place could
        // leave.
        Assert.All(lines, line => Assert.InRange(line.Width, 1f, 400f));
        Assert.Equal("Next line", string.Concat(lines[^1].Items.Select(i => i.Text)));
        // A full-width comma must stay with the text before it. Sprite items may have no text,
        // hence the null-tolerant comparison with true.
        Assert.DoesNotContain(lines, line => line.Items.FirstOrDefault().Text?.StartsWith('，') == true);
    }

    [Fact]
    public void A_sprite_tag_is_as_tall_as_the_line_and_keeps_its_proportions()
    {
        var ui = new UiFixture();
        var table = new SpriteTable();
        // Only "wide" is registered, at 80 by 40, so its width must be twice the line height.
        table.Register("wide", () => new SpritePainter(80, 40).ToSprite("wide"));
        var label = AddLabel(ui, "奖励 <sprite=\"wide\" index=0> 250 <sprite=\"nothing\">", TextAnchor.MiddleLeft, 0f, 0f, 1000f, 200f);
        label.SpriteTable = table;

        var items = label.Layout.Lines.Single().Items;
        var sprite = items.Single(i => i.Sprite is not null);
        Assert.Equal(label.Layout.LineHeight * 2f, sprite.Width, 3);
        // The unregistered "nothing" tag must leave no item, not even an empty text one, and the
        // space before it is dropped from the end of the line.
        Assert.Equal(["奖励 ", " 250"], items.Where(i => i.Sprite is null).Select(i => i.Text));
        Assert.True(items[1].X >= items[0].X + items[0].Width);
        Assert.True(items[2].X >= sprite.X + sprite.Width);
    }

    [Fact]
    public void Auto_size_shrinks_the_text_until_it_fits()
    {
        var ui = new UiFixture();
        var label = AddLabel(ui, "999,999,999", TextAnchor.MiddleCenter, 0f, 0f, 200f, 80f);
        label.FontSize = 96f;
        label.WordWrap = false;
        // Checks that the text overflows at 96 before auto size is turned on; otherwise the
        // shrinking below would prove nothing.
        Assert.True(label.TextSize.X > 200f);

        label.AutoSize = true;
        label.MinFontSize = 20f;
        // The ceiling of 95 lies under the set size of 96, so the text must have shrunk. The floor
        // of 180 on the width stops it from shrinking much further than the 200 wide rectangle
        // requires.
        Assert.InRange(label.DrawnFontSize, 20f, 95f);
        Assert.InRange(label.TextSize.X, 180f, 200f);
    }

    [Fact]
    public void Tag_colours_the_label_colour_and_the_group_alpha_reach_the_runs()
    {
        var ui = new UiFixture();
        var group = new GameObject(ui.Scene, "Group", ui.Root).AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var label = ui.AddRect(group.Transform, "Label", 0f, 0f, 800f, 200f).GameObject.AddComponent<Label>(l =>
        {
            l.Text = "总计 <color=#FFC93C>1200</color>";
            l.Color = Color.White;
        });

        var runs = DrawRuns(ui);

        Assert.Equal(2, runs.Count);
        // Both colours start opaque, so the group's 0.5 becomes their alpha. The tag replaces the
        // label's white only inside its own run.
        Assert.Equal(Color.White.WithAlpha(0.5f), runs[0].Color);
        Assert.Equal(Color.FromHex("#FFC93C").WithAlpha(0.5f), runs[1].Color);
        Assert.Equal("1200", runs[1].Layout.Lines[0].Text);
        Assert.True(runs[1].TopLeft.X > runs[0].TopLeft.X);
    }

    [Fact]
    public void A_fading_group_fades_the_outline_when_drawn_and_a_changed_outline_shows_at_the_next_frame()
    {
        var ui = new UiFixture(540, 960);
        var group = ui.Root.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var label = AddLabel(ui, "+25", TextAnchor.MiddleCenter, 0f, 0f, 400f, 200f);
        label.Outline = new TextOutline(Color.FromHex("#1B1B2F"), 6f);

        var first = DrawText(ui);
        // The group's alpha travels beside the outline, whose colour stays as it was set. The
        // width is scaled to pixels: 6 canvas units become 3.
        Assert.Equal(0.5f, first.DecorationAlpha);
        Assert.Equal(Color.FromHex("#1B1B2F"), first.Outline!.Value.Color);
        Assert.Equal(3f, first.Outline!.Value.Width, 3);

        group.Alpha = 0.25f;
        label.Outline = new TextOutline(Color.FromHex("#E5484D"), 10f);
        var second = DrawText(ui);
        Assert.Equal(0.25f, second.DecorationAlpha);
        Assert.Equal(Color.FromHex("#E5484D"), second.Outline!.Value.Color);
        Assert.Equal(5f, second.Outline!.Value.Width, 3);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.4f)]
    public void A_label_whose_scale_changes_between_frames_draws_as_a_label_first_drawn_at_that_scale(float scale)
    {
        static Label AddPulsing(UiFixture ui) => ui.AddRect(ui.Root, "Combo", 0f, 0f, 800f, 200f).GameObject.AddComponent<Label>(l =>
        {
            l.Text = "总计 <color=#FFC93C>1200</color>";
            l.Outline = new TextOutline(Color.FromHex("#1B1B2F"), 6f);
            l.Shadow = new TextShadow(Color.FromHex("#1B1B2F"), new Vector2(2f, -3f), 1f);
        });

        var pulsing = new UiFixture(540, 960);
        var label = AddPulsing(pulsing);
        // Drawing once at scale 1 first means that anything the label keeps from this frame is in
        // place when the scale changes.
        var atFirst = Drawn(pulsing);
        label.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var rescaled = Drawn(pulsing);
        label.Transform.LocalScale = Vector3.One;
        var back = Drawn(pulsing);

        var fresh = new UiFixture(540, 960);
        // Scaled before its first draw, so this label has no earlier frame to carry over.
        AddPulsing(fresh).Transform.LocalScale = new Vector3(scale, scale, 1f);

        Assert.Equal(Drawn(fresh), rescaled);
        // Guards the comparison itself: if the string missed the scale, the equality above would
        // hold for nothing.
        Assert.NotEqual(atFirst, rescaled);
        Assert.Equal(atFirst, back);
    }

    [Fact]
    public void A_text_shown_again_after_another_draws_as_a_label_first_drawn_with_it()
    {
        static Label AddCounter(UiFixture ui, string text) => ui.AddRect(ui.Root, "Counter", 0f, 0f, 600f, 200f).GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.AutoSize = true;
            l.WordWrap = false;
            l.FontSize = 120f;
        });

        var counter = new UiFixture(540, 960);
        var label = AddCounter(counter, "x7");
        // The result is dropped; the draw only makes the label lay out "x7" at scale 1 before the
        // text and scale change.
        Drawn(counter);
        label.Text = "x1234567";
        label.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var longer = Drawn(counter);
        // Back to the first text but at scale 1.5, so reusing the first frame's layout would give
        // the wrong pixel size.
        label.Text = "x7";
        var again = Drawn(counter);

        var fresh = new UiFixture(540, 960);
        AddCounter(fresh, "x7").Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        Assert.Equal(Drawn(fresh), again);
        Assert.NotEqual(longer, again);
    }

    /// <summary>
    /// Flattens the decoration and each run's metrics so that two frames can be compared in one
    /// assertion. The R format keeps float differences visible. Only the first line of a run is
    /// described, which suits the single-line labels used here.
    /// </summary>
    private static string Drawn(UiFixture ui)
    {
        var text = DrawText(ui);
        return $"{text.Outline} {text.Shadow} " + string.Join(" | ", text.Runs.Select(run =>
            $"{run.Layout.Lines[0].Text} {run.Layout.Lines[0].Width:R} {run.Layout.PixelSize:R} {run.Layout.LineHeight:R} "
            + $"{run.Layout.Ascent:R} {run.Layout.Size} {run.TopLeft} {run.Color}"));
    }

    /// <summary>
    /// A new collector and draw list per call leave the label as the only carrier of state between
    /// frames. Single demands exactly one text command.
    /// </summary>
    private static UiTextDraw DrawText(UiFixture ui)
    {
        var frame = new UiFrameCollector();
        frame.Collect(ui.Scene);
        var list = new UiDrawList();
        list.Build(frame);
        return list.Commands.Single(c => c.Kind == UiDrawCommandKind.Text).Text!;
    }

    private static Label AddLabel(UiFixture ui, string text, TextAnchor alignment, float x, float y, float width, float height) =>
        ui.AddRect(ui.Root, "Label", x, y, width, height).GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.Alignment = alignment;
        });

    /// <summary>
    /// Flattens the runs of all text commands in draw order, so unlike DrawText it accepts several
    /// commands or none.
    /// </summary>
    private static List<UiTextDraw.Run> DrawRuns(UiFixture ui)
    {
        var frame = new UiFrameCollector();
        frame.Collect(ui.Scene);
        var list = new UiDrawList();
        list.Build(frame);
        return list.Commands.Where(c => c.Kind == UiDrawCommandKind.Text).SelectMany(c => c.Text!.Runs).ToList();
    }
}
