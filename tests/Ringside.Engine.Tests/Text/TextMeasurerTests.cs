/*
 * Pins down how text is measured, laid out and wrapped by the shared measurer. Expected widths are
 * not written as pixel numbers but measured from other strings, so the cases rest on relations
 * such as one line break adding one line advance. The wrapping cases first fix exact break
 * positions for Latin and Chinese text, then check rules that hold for any wrapped text: lines
 * fit, edges carry no spaces and no other character goes missing.
 */
using System.Numerics;
using Ringside.Engine.Text;

namespace Ringside.Engine.Tests.Text;

public class TextMeasurerTests
{
    private const float SIZE = 64f;
    private static readonly TextMeasurer _measurer = TestFonts.Measurer;

    [Theory]
    [InlineData("a", "ab")]
    [InlineData("i", "W")]
    [InlineData("W", "比")]
    [InlineData("比", "比赛")]
    [InlineData("LEVEL 1", "LEVEL 10")]
    [InlineData("Auto", "Auto\nPunch")]
    public void Wider_text_measures_wider(string narrow, string wide)
    {
        Assert.True(_measurer.Measure(narrow, SIZE).X < _measurer.Measure(wide, SIZE).X);
    }

    [Fact]
    public void Empty_text_takes_no_room()
    {
        Assert.Equal(Vector2.Zero, _measurer.Measure(string.Empty, SIZE));
        // Empty text has no line at all, unlike text ending in a line break, whose empty last line
        // counts towards the height.
        Assert.Empty(_measurer.Layout(string.Empty, SIZE).Lines);
    }

    [Fact]
    public void Each_line_break_adds_one_line_advance_and_the_widest_line_sets_the_width()
    {
        var one = _measurer.Measure("Double", SIZE);
        var two = _measurer.Measure("Double\nIncome", SIZE);
        // The trailing break opens a third, empty line: it adds height but leaves the width as it
        // was.
        var three = _measurer.Measure("Double\nIncome\n", SIZE);
        var advance = _measurer.GetLineAdvance(SIZE);

        Assert.Equal(_measurer.GetLineHeight(SIZE), one.Y);
        Assert.Equal(one.Y + advance, two.Y, 3);
        Assert.Equal(two.Y + advance, three.Y, 3);
        Assert.Equal(Math.Max(one.X, _measurer.Measure("Income", SIZE).X), two.X);
        Assert.Equal(two.X, three.X);
    }

    [Fact]
    public void A_chinese_character_is_one_em_and_sizes_scale_linearly()
    {
        Assert.Equal(SIZE, _measurer.Measure("比", SIZE).X);
        Assert.Equal(SIZE, _measurer.GetLineHeight(SIZE));

        // The text mixes scripts and has two lines, so both the width and the line advance have to
        // scale with the size.
        var large = _measurer.Measure("You beat %87 of players\n比赛 3", 96f);
        var small = _measurer.Measure("You beat %87 of players\n比赛 3", 48f);
        Assert.Equal(large.X, small.X * 2f, 3);
        Assert.Equal(large.Y, small.Y * 2f, 3);
    }

    [Fact]
    public void Letter_spacing_goes_between_characters_and_line_spacing_between_baselines()
    {
        var plain = _measurer.Measure("领取 1/2", SIZE);
        var spaced = _measurer.Measure("领取 1/2", SIZE, new TextStyle { LetterSpacing = 5f });
        var loose = _measurer.Layout("a\nb", SIZE, new TextStyle { LineSpacing = 1.5f });

        // Six characters, the space included, have five gaps: 5 × 5 = 25 px more, with nothing
        // after the last one.
        Assert.Equal(plain.X + (5 * 5f), spaced.X, 3);
        Assert.Equal(_measurer.GetLineAdvance(SIZE) * 1.5f, loose.LineAdvance, 3);
    }

    [Fact]
    public void A_missing_character_measures_as_a_question_mark_and_control_characters_as_nothing()
    {
        // Only the widths are compared, since the layout's text may still hold the character as it
        // was given.
        Assert.Equal(_measurer.Measure("a?b", SIZE).X, _measurer.Measure("a龍b", SIZE).X);
        Assert.Equal(_measurer.Measure("ab", SIZE).X, _measurer.Measure("a\rb\t", SIZE).X);
    }

    /// <summary>
    /// The second column gives the room as the width of a string. For 钱不够。。。 four characters fit,
    /// but breaking there would start the next line with a closing mark, so the break moves back
    /// before 够. A word with no space in it, as in feyilfeyil, is split where the room ends, and an
    /// empty line between two breaks is kept.
    /// </summary>
    [Theory]
    [InlineData("BACK TO TRAINING", "BACK TO TRAINI", new[] { "BACK TO", "TRAINING" })]
    [InlineData("You beat %87 of players", "You beat %87 ", new[] { "You beat %87", "of players" })]
    [InlineData("钱不够。。。", "钱不够。", new[] { "钱不", "够。。。" })]
    [InlineData("广告还没有准备好！", "广告还没有", new[] { "广告还没有", "准备好！" })]
    [InlineData("广告还没有准备好！You", "广告还没有准备好！", new[] { "广告还没有准备好！", "You" })]
    [InlineData("比赛 12 领取", "比赛 12", new[] { "比赛 12", "领取" })]
    [InlineData("feyilfeyil", "feyil", new[] { "feyil", "feyil" })]
    [InlineData("Double\n\nIncome", "Double Income", new[] { "Double", "", "Income" })]
    public void Wrapping_breaks_latin_at_spaces_and_chinese_between_characters_but_not_before_closing_marks(
        string text, string widthOf, string[] expected)
    {
        // One spare pixel keeps a string of just this width from failing to fit through rounding.
        var maxWidth = _measurer.Measure(widthOf, SIZE).X + 1f;

        Assert.Equal(expected, _measurer.Wrap(text, SIZE, maxWidth));
    }

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog again and again", 200f)]
    [InlineData("广告还没有准备好！钱不够。。。比赛 12 领取", 150f)]
    [InlineData("Supercalifragilisticexpialidocious words", 90f)]
    [InlineData("mixed 中文 and Latin, with (brackets) and “quotes”.", 120f)]
    public void Every_wrapped_line_fits_and_no_character_but_spaces_is_lost(string text, float maxWidth)
    {
        // Letter spacing is set so that the fit has to count the gaps as well as the characters.
        var style = new TextStyle { LetterSpacing = 2f };

        var layout = _measurer.Layout(text, 32f, style, maxWidth);

        // Without a second line the checks below would say nothing about wrapping.
        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, line =>
        {
            Assert.True(line.Width <= maxWidth, $"'{line.Text}' is {line.Width} px wide");
            // The stored width has to match a fresh measurement of the line's text, so a space
            // dropped at a break must not be left in the width.
            Assert.Equal(_measurer.Measure(line.Text, 32f, style).X, line.Width, 3);
            Assert.False(line.Text.StartsWith(' ') || line.Text.EndsWith(' '), $"'{line.Text}' keeps a space at an edge");
        });
        // Spaces are removed from both sides because wrapping drops them at breaks; everything
        // else must survive in its order.
        Assert.Equal(text.Replace(" ", string.Empty), string.Concat(layout.Lines.Select(line => line.Text)).Replace(" ", string.Empty));
    }

    [Fact]
    public void A_character_wider_than_the_limit_still_gets_a_line()
    {
        // Each character takes 64 px against a limit of 10, so a line takes at least one character
        // and wrapping always moves on.
        Assert.Equal(["比", "赛"], _measurer.Wrap("比赛", SIZE, 10f));
    }

    /// <summary>
    /// Each row spoils one argument and keeps the other valid, so the refusal can be put down to
    /// that one.
    /// </summary>
    [Theory]
    [InlineData(-1f, 100f)]
    [InlineData(float.NaN, 100f)]
    [InlineData(64f, 0f)]
    [InlineData(64f, -5f)]
    [InlineData(64f, float.NaN)]
    public void Bad_sizes_and_widths_are_refused(float pixelSize, float maxWidth)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _measurer.Layout("text", pixelSize, maxWidth: maxWidth));
    }
}
