/*
 * Turns tagged label text into the ordered spans that RichTextLayout.Build measures and breaks
 * into lines. Parse scans left to right, collecting plain characters in a buffer and keeping open
 * colours on a stack. A recognised tag first flushes the buffer as one span, then changes the
 * stack or adds a sprite span. Two anchored patterns decide what counts as a colour or sprite tag.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.RichText;

/// <summary>Splits a label's text at its tags: <c>&lt;sprite="name" index=0&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> … <c>&lt;/color&gt;</c>.</summary>
/// <remarks>
/// Also <c>&lt;sprite name="name"&gt;</c>, an optional index, <c>#RRGGBBAA</c>, quoted colours; colour tags nest. Anything
/// else in angle brackets (a stray "&lt;", an unknown tag) stays text, so plain text never loses characters.
/// </remarks>
public static partial class RichTextParser
{
    public static List<RichTextSpan> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var spans = new List<RichTextSpan>();
        var colors = new Stack<Color>();
        var pending = new StringBuilder();

        // Reads the colour at flush time, so it must run before a tag pushes or pops; otherwise
        // earlier text would take the new colour. An empty buffer adds no span.
        void Flush()
        {
            if (pending.Length > 0)
            {
                spans.Add(new RichTextSpan(pending.ToString(), colors.Count > 0 ? colors.Peek() : null));
                pending.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i)
            {
                var tag = text.Substring(i + 1, close - i - 1);
                if (TryParseColor(tag, out var color))
                {
                    Flush();
                    colors.Push(color);
                    i = close + 1;
                    continue;
                }

                if (tag.Trim() == "/color")
                {
                    Flush();
                    // With no colour open this does nothing, yet the tag is still dropped from the
                    // text.
                    colors.TryPop(out _);
                    i = close + 1;
                    continue;
                }

                if (TryParseSprite(tag, out var name, out var index))
                {
                    Flush();
                    spans.Add(RichTextSpan.ForSprite(name, index));
                    i = close + 1;
                    continue;
                }
            }

            // Only one character is consumed, so a later tag is still found: in "1 < 2
            // <color=#FF0000>" the first "<" pairs with the final ">", fails to match, and
            // scanning resumes just after it.
            pending.Append(text[i]);
            i++;
        }

        Flush();
        return spans;
    }

    private static bool TryParseColor(string tag, out Color color)
    {
        var match = ColorTag().Match(tag);
        color = match.Success ? Color.FromHex(match.Groups["hex"].Value) : default;
        return match.Success;
    }

    private static bool TryParseSprite(string tag, out string name, out int index)
    {
        var match = SpriteTag().Match(tag);
        name = match.Success ? match.Groups["name"].Value : string.Empty;
        index = match.Success && match.Groups["index"].Success
            ? int.Parse(match.Groups["index"].Value, CultureInfo.InvariantCulture)
            : 0;
        return match.Success;
    }

    [GeneratedRegex("""^\s*color\s*=\s*"?(?<hex>#(?:[0-9A-Fa-f]{8}|[0-9A-Fa-f]{6}))"?\s*$""")]
    private static partial Regex ColorTag();

    /// <summary>
    /// The index is limited to six digits, which keeps it within int range; seven digits leave the
    /// tag as text.
    /// </summary>
    [GeneratedRegex("""^\s*sprite(?:\s*=\s*|\s+name\s*=\s*)"?(?<name>[^"\s>]+)"?(?:\s+index\s*=\s*"?(?<index>\d{1,6})"?)?\s*$""")]
    private static partial Regex SpriteTag();
}
