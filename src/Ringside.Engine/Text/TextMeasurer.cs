using System.Numerics;
using System.Text;

namespace Ringside.Engine.Text;

/// <summary>Measures and lays out text in one font at any pixel size, without a window.</summary>
/// <remarks>
/// The pixel size is the em size: a Chinese character is about that wide and tall. Characters are placed one
/// after another by their advance widths (no kerning or shaping). A character the font lacks is measured and
/// drawn as "?". Line feeds ("\n") start a new line; other control characters take no room. Safe to share
/// between threads: it holds no state beyond the font.
/// </remarks>
public sealed class TextMeasurer
{
    private const int REPLACEMENT = '?';

    public TextMeasurer(FontFile face)
    {
        ArgumentNullException.ThrowIfNull(face);
        Face = face;
    }

    public FontFile Face { get; }

    /// <summary>Height of one line box (the em box) in pixels.</summary>
    public float GetLineHeight(float pixelSize) => (Face.EmAscender - Face.EmDescender) * Scale(pixelSize);

    /// <summary>Distance from one baseline to the next in pixels.</summary>
    public float GetLineAdvance(float pixelSize, float lineSpacing = 1f) =>
        (Face.Ascender - Face.Descender + Face.LineGap) * Scale(pixelSize) * lineSpacing;

    /// <summary>Distance from the top of a line box down to its baseline in pixels.</summary>
    public float GetAscent(float pixelSize) => Face.EmAscender * Scale(pixelSize);

    /// <summary>How far the pen moves after the character in pixels (0 for control characters).</summary>
    public float GetAdvance(int codepoint, float pixelSize) =>
        ResolveGlyph(codepoint) is { } drawn ? Face.GetAdvance(drawn) * Scale(pixelSize) : 0f;

    /// <summary>Width of the widest line and height of all lines, as <see cref="Layout"/> lays them out; zero for an empty text.</summary>
    public Vector2 Measure(string text, float pixelSize, TextStyle? style = null, float maxWidth = float.PositiveInfinity) =>
        Layout(text, pixelSize, style, maxWidth).Size;

    /// <summary>Breaks the text into lines at its line feeds and, given a finite <paramref name="maxWidth"/>, wherever a line would be wider.</summary>
    /// <remarks>Uses the style's letter and line spacing; alignment only matters when drawing.</remarks>
    public TextLayout Layout(string text, float pixelSize, TextStyle? style = null, float maxWidth = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(text);
        var scale = Scale(pixelSize);
        if (float.IsNaN(maxWidth) || maxWidth <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(maxWidth), maxWidth, "A line needs a positive width to wrap to.");
        }

        style ??= TextStyle.Default;
        var lines = new List<TextLine>();
        if (text.Length > 0)
        {
            var lineBreaker = new LineBreaker();
            foreach (var paragraph in text.Split('\n'))
            {
                lineBreaker.Break(paragraph, maxWidth, style.LetterSpacing, rune => DrawnAdvance(rune, scale), lines);
            }
        }

        return new TextLayout(
            lines,
            pixelSize,
            style.LetterSpacing,
            GetLineHeight(pixelSize),
            GetLineAdvance(pixelSize, style.LineSpacing),
            GetAscent(pixelSize));
    }

    /// <summary>The lines the text breaks into at <paramref name="maxWidth"/> pixels.</summary>
    public IReadOnlyList<string> Wrap(string text, float pixelSize, float maxWidth, TextStyle? style = null) =>
        [.. Layout(text, pixelSize, style, maxWidth).Lines.Select(line => line.Text)];

    public bool HasGlyph(int codepoint) => Face.HasGlyph(codepoint);

    /// <summary>The characters of the text that the font cannot draw, each once, in order of appearance.</summary>
    /// <remarks>Control characters are not drawn, so they are never missing.</remarks>
    public IReadOnlyList<int> FindMissingGlyphs(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var missing = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && !Face.HasGlyph(rune.Value) && !missing.Contains(rune.Value))
            {
                missing.Add(rune.Value);
            }
        }

        return missing;
    }

    /// <summary>The character whose glyph is drawn for <paramref name="codepoint"/>, or null when nothing is drawn.</summary>
    internal int? ResolveGlyph(int codepoint)
    {
        if (codepoint < 0x20 || (codepoint >= 0x7F && codepoint < 0xA0))
        {
            return null;
        }

        return Face.HasGlyph(codepoint) ? codepoint : REPLACEMENT;
    }

    private float? DrawnAdvance(Rune rune, float scale) =>
        ResolveGlyph(rune.Value) is { } drawn ? Face.GetAdvance(drawn) * scale : null;

    private float Scale(float pixelSize)
    {
        if (!float.IsFinite(pixelSize) || pixelSize < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "A pixel size is a finite number, 0 or more.");
        }

        return pixelSize / Face.UnitsPerEm;
    }
}
