using System.Numerics;
using System.Text;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui.RichText;

/// <summary>Rich text broken into lines of coloured runs and inline sprites, measured in one font at one size.</summary>
/// <remarks>
/// Lines break by the font's own rules (after spaces; between Chinese characters, never before closing or after opening
/// punctuation). An inline sprite is as tall as the line box and keeps its proportions. Units are whatever the size is in
/// (canvas units for labels); line boxes follow <see cref="TextLayout"/>: <see cref="LineHeight"/> tall, baselines
/// <see cref="LineAdvance"/> apart, the baseline <see cref="Ascent"/> below a box's top.
/// </remarks>
internal sealed class RichTextLayout
{
    private const int FIRST_SPRITE_MARK = 0xE000;
    private const int LAST_SPRITE_MARK = 0xF8FF;

    private RichTextLayout(float fontSize, float letterSpacing, float lineHeight, float lineAdvance, float ascent, IReadOnlyList<RichTextLine> lines)
    {
        FontSize = fontSize;
        LetterSpacing = letterSpacing;
        LineHeight = lineHeight;
        LineAdvance = lineAdvance;
        Ascent = ascent;
        Lines = lines;
        Size = lines.Count == 0
            ? Vector2.Zero
            : new Vector2(lines.Max(line => line.Width), lineHeight + ((lines.Count - 1) * lineAdvance));
    }

    public float FontSize { get; }

    public float LetterSpacing { get; }

    public float LineHeight { get; }

    public float LineAdvance { get; }

    public float Ascent { get; }

    public IReadOnlyList<RichTextLine> Lines { get; }

    public Vector2 Size { get; }

    /// <param name="missingSprite">Told the name and index of a sprite tag the table cannot resolve (the tag is left out).</param>
    public static RichTextLayout Build(
        IReadOnlyList<RichTextSpan> spans,
        TextMeasurer measurer,
        SpriteTable sprites,
        float fontSize,
        float maxWidth,
        float letterSpacing,
        float lineSpacing,
        Action<string, int>? missingSprite = null)
    {
        var lineHeight = measurer.GetLineHeight(fontSize);
        var marks = new List<Sprite>();
        var runes = new List<(Rune Rune, Color? Color)>();
        foreach (var span in spans)
        {
            if (span.IsSprite)
            {
                if (sprites.TryGet(span.SpriteName!, span.SpriteIndex, out var sprite) && marks.Count <= LAST_SPRITE_MARK - FIRST_SPRITE_MARK)
                {
                    runes.Add((new Rune(FIRST_SPRITE_MARK + marks.Count), null));
                    marks.Add(sprite);
                }
                else
                {
                    missingSprite?.Invoke(span.SpriteName!, span.SpriteIndex);
                }

                continue;
            }

            foreach (var rune in span.Text.EnumerateRunes())
            {
                // Our own marks stand for sprites; a stray one in the text draws as the missing-glyph sign.
                runes.Add((IsMark(rune) ? new Rune('?') : rune, span.Color));
            }
        }

        float? Advance(Rune rune)
        {
            if (IsMark(rune))
            {
                var sprite = marks[rune.Value - FIRST_SPRITE_MARK];
                return lineHeight * sprite.Width / sprite.Height;
            }

            return measurer.ResolveGlyph(rune.Value) is null ? null : measurer.GetAdvance(rune.Value, fontSize);
        }

        var breaker = new LineBreaker();
        var brokenLines = new List<TextLine>();
        var lines = new List<RichTextLine>();
        var paragraphStart = 0;
        for (var i = 0; i <= runes.Count; i++)
        {
            if (i < runes.Count && runes[i].Rune.Value != '\n')
            {
                continue;
            }

            var paragraph = new StringBuilder();
            for (var j = paragraphStart; j < i; j++)
            {
                paragraph.Append(runes[j].Rune.ToString());
            }

            brokenLines.Clear();
            breaker.Break(paragraph.ToString(), maxWidth, letterSpacing, Advance, brokenLines);
            var cursor = paragraphStart;
            foreach (var line in brokenLines)
            {
                lines.Add(PlaceLine(line, runes, ref cursor, i, marks, letterSpacing, Advance));
            }

            paragraphStart = i + 1;
        }

        if (runes.Count == 0)
        {
            lines.Clear();
        }

        return new RichTextLayout(fontSize, letterSpacing, lineHeight, measurer.GetLineAdvance(fontSize, lineSpacing), measurer.GetAscent(fontSize), lines);
    }

    private static bool IsMark(Rune rune) => rune.Value >= FIRST_SPRITE_MARK && rune.Value <= LAST_SPRITE_MARK;

    /// <summary>Finds the line's characters in the paragraph (breaks drop spaces) and groups them into items.</summary>
    private static RichTextLine PlaceLine(
        TextLine line,
        List<(Rune Rune, Color? Color)> runes,
        ref int cursor,
        int paragraphEnd,
        List<Sprite> marks,
        float letterSpacing,
        Func<Rune, float?> advance)
    {
        var lineRunes = line.Text.EnumerateRunes().ToList();
        if (lineRunes.Count > 0)
        {
            while (cursor < paragraphEnd && runes[cursor].Rune != lineRunes[0])
            {
                cursor++;
            }
        }

        var items = new List<RichTextItem>();
        var run = new StringBuilder();
        Color? runColor = null;
        float runX = 0f, x = 0f, runWidth = 0f;
        var isFirstDrawn = true;

        void FlushRun()
        {
            if (run.Length > 0)
            {
                items.Add(new RichTextItem(runX, runWidth, run.ToString(), runColor, null));
                run.Clear();
            }
        }

        var end = Math.Min(cursor + lineRunes.Count, paragraphEnd);
        for (; cursor < end; cursor++)
        {
            var (rune, color) = runes[cursor];
            var step = advance(rune);
            if (step.HasValue && !isFirstDrawn)
            {
                x += letterSpacing;
            }

            if (IsMark(rune))
            {
                FlushRun();
                items.Add(new RichTextItem(x, step!.Value, string.Empty, null, marks[rune.Value - FIRST_SPRITE_MARK]));
            }
            else
            {
                if (run.Length > 0 && color != runColor)
                {
                    FlushRun();
                }

                if (run.Length == 0)
                {
                    runX = x;
                    runColor = color;
                    runWidth = 0f;
                }

                run.Append(rune.ToString());
                runWidth = x + (step ?? 0f) - runX;
            }

            if (step is { } drawnWidth)
            {
                x += drawnWidth;
                isFirstDrawn = false;
            }
        }

        FlushRun();
        return new RichTextLine(line.Width, items);
    }
}
