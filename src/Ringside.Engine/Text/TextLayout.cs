using System.Numerics;

namespace Ringside.Engine.Text;

/// <summary>A text broken into lines and measured at one pixel size; lay out once, draw every frame.</summary>
/// <remarks>
/// Each line box is <see cref="LineHeight"/> tall (the font's em box) with the baseline <see cref="Ascent"/>
/// below its top; baselines are <see cref="LineAdvance"/> apart. Some glyphs (g, y, accents) reach a little
/// outside the line box.
/// </remarks>
public sealed class TextLayout
{
    internal TextLayout(IReadOnlyList<TextLine> lines, float pixelSize, float letterSpacing, float lineHeight, float lineAdvance, float ascent)
    {
        Lines = lines;
        PixelSize = pixelSize;
        LetterSpacing = letterSpacing;
        LineHeight = lineHeight;
        LineAdvance = lineAdvance;
        Ascent = ascent;
        Size = SizeOf(lines, lineHeight, lineAdvance);
    }

    /// <summary>The lines in order; none for an empty text.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    public float PixelSize { get; private set; }

    public float LetterSpacing { get; private set; }

    public float LineHeight { get; private set; }

    public float LineAdvance { get; private set; }

    public float Ascent { get; private set; }

    /// <summary>Width of the widest line by the height from the top of the first line box to the bottom of the last.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Measures this layout again at another scale, keeping its texts: a label whose size is tweened redraws
    /// its runs every frame, and a new layout for each would allocate every frame.</summary>
    /// <param name="lineWidths">The lines' new widths, as many as there are lines; the lines must be this layout's own array.</param>
    internal void Rescale(ReadOnlySpan<float> lineWidths, float pixelSize, float letterSpacing, float lineHeight, float lineAdvance, float ascent)
    {
        if (Lines is not TextLine[] lines || lines.Length != lineWidths.Length)
        {
            throw new InvalidOperationException("Only a layout over its own array of lines can be measured again, one width per line.");
        }

        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = lines[i] with { Width = lineWidths[i] };
        }

        PixelSize = pixelSize;
        LetterSpacing = letterSpacing;
        LineHeight = lineHeight;
        LineAdvance = lineAdvance;
        Ascent = ascent;
        Size = SizeOf(lines, lineHeight, lineAdvance);
    }

    /// <summary>Where a line's first character starts on its baseline when the block is aligned in a box.</summary>
    /// <remarks>A box of size zero aligns around a point: centred text is centred on it, right-aligned text ends at it.</remarks>
    public Vector2 GetBaselineStart(int lineIndex, Vector2 boxPosition, Vector2 boxSize, HorizontalAlignment horizontal, VerticalAlignment vertical)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(lineIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(lineIndex, Lines.Count);
        var free = boxSize - new Vector2(Lines[lineIndex].Width, Size.Y);
        var x = horizontal switch
        {
            HorizontalAlignment.Center => free.X * 0.5f,
            HorizontalAlignment.Right => free.X,
            _ => 0f,
        };
        var top = vertical switch
        {
            VerticalAlignment.Middle => free.Y * 0.5f,
            VerticalAlignment.Bottom => free.Y,
            _ => 0f,
        };
        return boxPosition + new Vector2(x, top + Ascent + (lineIndex * LineAdvance));
    }

    private static Vector2 SizeOf(IReadOnlyList<TextLine> lines, float lineHeight, float lineAdvance)
    {
        if (lines.Count == 0)
        {
            return Vector2.Zero;
        }

        var width = lines[0].Width;
        for (var i = 1; i < lines.Count; i++)
        {
            width = Math.Max(width, lines[i].Width);
        }

        return new Vector2(width, lineHeight + ((lines.Count - 1) * lineAdvance));
    }
}
