using System.Text;

namespace Ringside.Engine.Text;

/// <summary>Breaks paragraphs (no line feeds) into lines no wider than a limit; one instance per layout, reused for its paragraphs.</summary>
/// <remarks>
/// Latin text breaks after spaces; Chinese text may break between any two characters, except before closing
/// punctuation (。！，…) or after opening punctuation (（「《). A word wider than the limit is cut between
/// characters. Spaces where a line breaks are dropped; every line holds at least one character.
/// </remarks>
internal sealed class LineBreaker
{
    private const string CLOSING = ",.;:!?)]}%'\"’”»›…°、。，．：；！？）］｝」』】〕〉》～％";
    private const string OPENING = "([{‘“«‹¥$£€（［｛「『【〔〈《￥";

    private readonly List<Rune> _runes = [];
    private readonly List<float> _widthBefore = [];
    private readonly List<int> _drawnBefore = [];
    private float _letterSpacing;

    private enum BreakClass
    {
        Other,
        Space,
        Opening,
        Closing,
    }

    /// <summary>Appends the paragraph's lines to <paramref name="lines"/>.</summary>
    /// <param name="advance">Pen movement of a character in pixels, or null for one that is not drawn.</param>
    public void Break(string paragraph, float maxWidth, float letterSpacing, Func<Rune, float?> advance, List<TextLine> lines)
    {
        Index(paragraph, letterSpacing, advance);
        var count = _runes.Count;
        if (float.IsPositiveInfinity(maxWidth))
        {
            lines.Add(new TextLine(paragraph, Width(0, count)));
            return;
        }

        var lineStart = 0;
        var unitStart = 0;
        for (var i = 1; i <= count; i++)
        {
            if (i < count && !CanBreakBetween(_runes[i - 1], _runes[i]))
            {
                continue;
            }

            // [unitStart, i) cannot be split. Trailing spaces may hang past the limit, so widths end at lineEnd.
            var lineEnd = TrimEnd(lineStart, i);
            if (lineStart < unitStart && Width(lineStart, lineEnd) > maxWidth)
            {
                var end = TrimEnd(lineStart, unitStart);
                if (end > lineStart)
                {
                    lines.Add(Line(lineStart, end));
                }

                lineStart = unitStart;
                lineEnd = TrimEnd(lineStart, i);
            }

            while (lineStart < lineEnd - 1 && Width(lineStart, lineEnd) > maxWidth)
            {
                var cut = lineStart + 1;
                while (cut < lineEnd - 1 && Width(lineStart, cut + 1) <= maxWidth)
                {
                    cut++;
                }

                lines.Add(Line(lineStart, cut));
                lineStart = cut;
            }

            unitStart = i;
        }

        lines.Add(Line(lineStart, TrimEnd(lineStart, count)));
    }

    private static bool CanBreakBetween(Rune before, Rune after)
    {
        var left = Classify(before);
        var right = Classify(after);
        if (right == BreakClass.Space)
        {
            return false;
        }

        if (left == BreakClass.Space)
        {
            return true;
        }

        if (right == BreakClass.Closing || left == BreakClass.Opening)
        {
            return false;
        }

        // Around Chinese characters and full-width punctuation a line may break; inside Latin words it may not.
        return IsWide(before) || IsWide(after);
    }

    private static BreakClass Classify(Rune rune)
    {
        var value = rune.Value;
        if (value == ' ' || value == 0x3000)
        {
            return BreakClass.Space;
        }

        if (value < 0x10000 && CLOSING.Contains((char)value))
        {
            return BreakClass.Closing;
        }

        if (value < 0x10000 && OPENING.Contains((char)value))
        {
            return BreakClass.Opening;
        }

        return BreakClass.Other;
    }

    private static bool IsWide(Rune rune)
    {
        var value = rune.Value;
        return (value >= 0x2E80 && value <= 0x9FFF) || (value >= 0xAC00 && value <= 0xD7AF)
            || (value >= 0xF900 && value <= 0xFAFF) || (value >= 0xFF00 && value <= 0xFFEF) || value >= 0x20000;
    }

    private void Index(string paragraph, float letterSpacing, Func<Rune, float?> advance)
    {
        _runes.Clear();
        _widthBefore.Clear();
        _drawnBefore.Clear();
        _letterSpacing = letterSpacing;
        var width = 0f;
        var drawn = 0;
        foreach (var rune in paragraph.EnumerateRunes())
        {
            _runes.Add(rune);
            _widthBefore.Add(width);
            _drawnBefore.Add(drawn);
            if (advance(rune) is { } step)
            {
                width += step;
                drawn++;
            }
        }

        _widthBefore.Add(width);
        _drawnBefore.Add(drawn);
    }

    private float Width(int start, int end)
    {
        var drawn = _drawnBefore[end] - _drawnBefore[start];
        return _widthBefore[end] - _widthBefore[start] + (drawn > 1 ? (drawn - 1) * _letterSpacing : 0f);
    }

    private int TrimEnd(int start, int end)
    {
        while (end > start && Classify(_runes[end - 1]) == BreakClass.Space)
        {
            end--;
        }

        return end;
    }

    private TextLine Line(int start, int end)
    {
        var builder = new StringBuilder();
        for (var i = start; i < end; i++)
        {
            builder.Append(_runes[i].ToString());
        }

        return new TextLine(builder.ToString(), Width(start, end));
    }
}
