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
        var width = lines.Count == 0 ? 0f : lines.Max(line => line.Width);
        Size = lines.Count == 0 ? Vector2.Zero : new Vector2(width, lineHeight + ((lines.Count - 1) * lineAdvance));
    }

    /// <summary>The lines in order; none for an empty text.</summary>
    public IReadOnlyList<TextLine> Lines { get; }

    public float PixelSize { get; }

    public float LetterSpacing { get; }

    public float LineHeight { get; }

    public float LineAdvance { get; }

    public float Ascent { get; }

    /// <summary>Width of the widest line by the height from the top of the first line box to the bottom of the last.</summary>
    public Vector2 Size { get; }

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
}
