namespace Ringside.Engine.Text;

/// <summary>How a text is spaced, decorated and placed; size and colour are given with each draw.</summary>
/// <remarks>Immutable: derive variants with <c>with</c>. Share one instance between labels that look alike.</remarks>
public sealed record TextStyle
{
    /// <summary>Left and top aligned, no outline, no shadow.</summary>
    public static readonly TextStyle Default = new();

    /// <summary>Extra screen pixels between neighbouring characters (negative tightens).</summary>
    public float LetterSpacing { get; init; }

    /// <summary>Multiplies the font's distance from one baseline to the next.</summary>
    public float LineSpacing { get; init; } = 1f;

    public TextOutline? Outline { get; init; }

    public TextShadow? Shadow { get; init; }

    public HorizontalAlignment Horizontal { get; init; } = HorizontalAlignment.Left;

    public VerticalAlignment Vertical { get; init; } = VerticalAlignment.Top;

    /// <summary>When drawn in a box, break lines that would be wider than the box.</summary>
    public bool Wrap { get; init; }
}
