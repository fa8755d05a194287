/*
 * Tests that RichTextParser splits text into spans by writing each span in a short notation and
 * joining them with bars, so one string checks content, order and colour together.
 */
using System.Globalization;
using Ringside.Engine.Ui.RichText;

namespace Ringside.Engine.Tests.Ui;

public sealed class RichTextParserTests
{
    [Theory]
    [InlineData("plain 文字", "T:plain 文字")]
    [InlineData("<sprite=\"cash\" index=0> 100", "S:cash/0|T: 100")]
    [InlineData("领取 <sprite=\"coin\">", "T:领取 |S:coin/0")]
    [InlineData("<sprite name=\"perk\" index=3>x", "S:perk/3|T:x")]
    [InlineData("a<color=#FF0000>b</color>c", "T:a|T#FF0000FF:b|T:c")]
    [InlineData("<color=#00FF0080>a<color=\"#0000FF\">b</color>c</color>d", "T#00FF0080:a|T#0000FFFF:b|T#00FF0080:c|T:d")]
    [InlineData("1 < 2 > 0", "T:1 < 2 > 0")]
    [InlineData("<b>bold</b> <sprite=\"cash\"", "T:<b>bold</b> <sprite=\"cash\"")]
    [InlineData("</color>x", "T:x")]
    public void Tags_become_sprites_and_colours_and_everything_else_stays_text(string text, string expected)
    {
        Assert.Equal(expected, string.Join("|", RichTextParser.Parse(text).Select(Describe)));
    }

    /// <summary>
    /// Sprites read S:name/index, and a tag without an index shows 0. Text outside colour tags
    /// reads T:text.
    /// </summary>
    private static string Describe(RichTextSpan span)
    {
        if (span.IsSprite)
        {
            return $"S:{span.SpriteName}/{span.SpriteIndex}";
        }

        if (span.Color is not { } color)
        {
            return $"T:{span.Text}";
        }

        // Colours are written as four hex bytes, so #FF0000 appears as FF0000FF: a colour given
        // without alpha is opaque.
        var (r, g, b, a) = color.ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"T#{r:X2}{g:X2}{b:X2}{a:X2}:{span.Text}");
    }
}
