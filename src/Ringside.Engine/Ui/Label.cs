using System.Numerics;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui.Rendering;
using Ringside.Engine.Ui.RichText;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui;

/// <summary>Text in its rectangle: the game font, aligned nine ways, wrapped, outlined or shadowed, with rich-text tags.</summary>
/// <remarks>
/// Sizes, outline widths and shadow offsets are canvas units (shadow Y down, like the font's). Rich text understands
/// <c>&lt;sprite="name" index=0&gt;</c> (a sprite of the sprite table inline, as tall as the line) and
/// <c>&lt;color=#RRGGBB&gt;</c>…<c>&lt;/color&gt;</c>. With <see cref="AutoSize"/> the text shrinks, down to
/// <see cref="MinFontSize"/>, until it fits the rectangle. Layout is measured without a window and redone only when
/// the text, the size or the rectangle change. Glyphs are drawn upright: rotating the object moves the text but does
/// not turn it.
/// </remarks>
public sealed class Label : Graphic
{
    public const float DEFAULT_FONT_SIZE = 48f;

    private const int AUTO_SIZE_STEPS = 10;

    /// <summary>Texts laid out lately that a label keeps: a combo counter or a level number comes back to the same few.</summary>
    private const int KEPT_LAYOUTS = 16;

    private readonly UiMesh _spriteMesh = new();
    private readonly List<RichTextItem> _spriteItems = new();
    private readonly List<Vector2> _spriteOrigins = new();
    private readonly List<KeptLayout> _keptLayouts = new(KEPT_LAYOUTS);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private string m_text = string.Empty;
    private float m_fontSize = DEFAULT_FONT_SIZE;
    private TextAnchor m_alignment = TextAnchor.MiddleCenter;
    private bool m_wordWrap = true;
    private bool m_isRichText = true;
    private TextOutline? m_outline;
    private TextShadow? m_shadow;
    private float m_lineSpacing = 1f;
    private float m_letterSpacing;
    private bool m_autoSize;
    private float m_minFontSize = 24f;
    private GameFont? m_font;
    private SpriteTable? m_spriteTable;

    private TextMeasurer? _measurer;
    private KeptLayout? _layout;
    private UiTextDraw? _textDraw;
    private StyleKey _styleKey;

    public string Text
    {
        get => m_text;
        set => m_text = value ?? string.Empty;
    }

    /// <summary>The em size in canvas units (48 for labels, 64 buttons, 96 titles on the 1080 reference).</summary>
    public float FontSize
    {
        get => m_fontSize;
        set => m_fontSize = MathF.Max(0f, value);
    }

    public TextAnchor Alignment
    {
        get => m_alignment;
        set => m_alignment = value;
    }

    /// <summary>Breaks lines that would be wider than the rectangle; line feeds always break.</summary>
    public bool WordWrap
    {
        get => m_wordWrap;
        set => m_wordWrap = value;
    }

    /// <summary>Whether sprite and colour tags are read (otherwise they show as typed).</summary>
    public bool IsRichText
    {
        get => m_isRichText;
        set => m_isRichText = value;
    }

    /// <summary>A contour around the glyphs, width in canvas units (the game's look: about 6, in its ink colour).</summary>
    public TextOutline? Outline
    {
        get => m_outline;
        set => m_outline = value;
    }

    public TextShadow? Shadow
    {
        get => m_shadow;
        set => m_shadow = value;
    }

    /// <summary>Multiplies the font's distance between baselines.</summary>
    public float LineSpacing
    {
        get => m_lineSpacing;
        set => m_lineSpacing = value;
    }

    /// <summary>Extra canvas units between characters.</summary>
    public float LetterSpacing
    {
        get => m_letterSpacing;
        set => m_letterSpacing = value;
    }

    /// <summary>Shrinks the text from <see cref="FontSize"/> down to <see cref="MinFontSize"/> until it fits the rectangle.</summary>
    public bool AutoSize
    {
        get => m_autoSize;
        set => m_autoSize = value;
    }

    public float MinFontSize
    {
        get => m_minFontSize;
        set => m_minFontSize = MathF.Max(0f, value);
    }

    /// <summary>The font; null uses <see cref="UiFonts.Default"/>.</summary>
    public GameFont? Font
    {
        get => m_font;
        set => m_font = value;
    }

    /// <summary>Where sprite tags look their sprites up; null uses <see cref="SpriteTable.Shared"/>.</summary>
    public SpriteTable? SpriteTable
    {
        get => m_spriteTable;
        set => m_spriteTable = value;
    }

    /// <summary>The size the text is drawn at (smaller than <see cref="FontSize"/> when auto-size shrank it).</summary>
    public float DrawnFontSize => Layout.FontSize;

    /// <summary>Width of the widest line by the height of all lines, in canvas units, as laid out in the rectangle.</summary>
    public Vector2 TextSize => Layout.Size;

    internal RichTextLayout Layout
    {
        get
        {
            var rectSize = RectTransform.Rect.Size;
            var key = new LayoutKey(
                m_text, m_fontSize, m_autoSize ? m_minFontSize : m_fontSize, m_wordWrap, m_isRichText,
                m_letterSpacing, m_lineSpacing, rectSize, ResolvedFont, ResolvedSprites);
            if (_layout is null || key != _layout.Key)
            {
                _layout = Kept(key);
            }

            return _layout.Layout;
        }
    }

    private GameFont ResolvedFont => m_font ?? UiFonts.Default;

    private SpriteTable ResolvedSprites => m_spriteTable ?? SpriteTable.Shared;

    /// <summary>The size the text needs at <see cref="FontSize"/>, unwrapped or wrapped at <paramref name="maxWidth"/>.</summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity) =>
        Build(Spans(), m_fontSize, maxWidth > 0f ? maxWidth : float.PositiveInfinity).Size;

    internal override void Draw(UiDrawList list, in UiDrawState state)
    {
        var layout = Layout;
        var matrix = state.LocalToScreen;
        var scale = new Vector2(matrix.M11, matrix.M12).Length();
        if (layout.Lines.Count == 0 || scale <= 0f)
        {
            return;
        }

        var color = DrawColor;
        var alpha = color.A * state.Alpha;
        if (alpha <= 0f)
        {
            return;
        }

        PrepareRunLayouts(layout, layout.FontSize * scale, scale);
        var text = PrepareTextDraw(scale, state.Alpha);
        var rect = RectTransform.Rect;
        var top = VerticalAnchor() switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Center.Y + (layout.Size.Y * 0.5f),
            _ => rect.Y + layout.Size.Y,
        };

        _spriteItems.Clear();
        _spriteOrigins.Clear();
        var run = 0;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var lineTop = top - (i * layout.LineAdvance);
            var free = rect.Width - line.Width;
            var lineLeft = rect.X + (HorizontalAnchor() switch { 0 => 0f, 1 => free * 0.5f, _ => free });
            var items = line.Items;
            for (var j = 0; j < items.Count; j++)
            {
                var item = items[j];
                if (item.Sprite is not null)
                {
                    _spriteItems.Add(item);
                    _spriteOrigins.Add(new Vector2(lineLeft + item.X, lineTop - layout.LineHeight));
                    continue;
                }

                var runColor = item.Color is { } tagged ? (tagged * StateTint).WithAlpha(tagged.A * alpha) : color.WithAlpha(alpha);
                var topLeft = Vector2.Transform(new Vector2(lineLeft + item.X, lineTop), matrix);
                text.Runs.Add(new UiTextDraw.Run(_layout!.Runs[run++], topLeft, runColor));
            }
        }

        list.AddText(text, state.Clip);
        for (var i = 0; i < _spriteItems.Count; i++)
        {
            var item = _spriteItems[i];
            var origin = _spriteOrigins[i];
            _spriteMesh.Clear();
            _spriteMesh.AddQuad(origin, origin + new Vector2(item.Width, layout.LineHeight), new Vector2(0f, 1f), new Vector2(1f, 0f), Color.White.WithAlpha(color.A));
            list.AddMesh(item.Sprite, _spriteMesh, state);
        }
    }

    private int HorizontalAnchor() => (int)m_alignment % 3;

    private int VerticalAnchor() => (int)m_alignment / 3;

    private List<RichTextSpan> Spans() => m_isRichText ? RichTextParser.Parse(m_text) : [new RichTextSpan(m_text, null)];

    /// <summary>The layout for <paramref name="key"/>, laid out again only when it is not among the last ones kept.</summary>
    /// <remarks>Laying out a text allocates; a label whose text returns to one it showed lately (every hit of a combo) takes that one again.</remarks>
    private KeptLayout Kept(LayoutKey key)
    {
        for (var i = _keptLayouts.Count - 1; i >= 0; i--)
        {
            var kept = _keptLayouts[i];
            if (kept.Key == key)
            {
                // Most recently used last, so the one dropped for a new text is the one unused longest.
                _keptLayouts.RemoveAt(i);
                _keptLayouts.Add(kept);
                return kept;
            }
        }

        if (_keptLayouts.Count == KEPT_LAYOUTS)
        {
            _keptLayouts.RemoveAt(0);
        }

        var built = new KeptLayout(key, BuildLayout(key));
        _keptLayouts.Add(built);
        return built;
    }

    private RichTextLayout BuildLayout(LayoutKey key)
    {
        var spans = Spans();
        var maxWidth = key.IsWrapping && key.RectSize.X > 0f ? key.RectSize.X : float.PositiveInfinity;
        var layout = Build(spans, key.FontSize, maxWidth);
        if (!m_autoSize || Fits(layout, key.RectSize) || key.MinFontSize >= key.FontSize)
        {
            return layout;
        }

        // Largest size that fits, by halving the interval between the smallest and the wanted size.
        var low = key.MinFontSize;
        var high = key.FontSize;
        var best = Build(spans, low, maxWidth);
        for (var step = 0; step < AUTO_SIZE_STEPS; step++)
        {
            var middle = (low + high) * 0.5f;
            var candidate = Build(spans, middle, maxWidth);
            if (Fits(candidate, key.RectSize))
            {
                best = candidate;
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return best;
    }

    private static bool Fits(RichTextLayout layout, Vector2 rectSize) =>
        layout.Size.X <= rectSize.X + 0.01f && layout.Size.Y <= rectSize.Y + 0.01f;

    private RichTextLayout Build(List<RichTextSpan> spans, float fontSize, float maxWidth)
    {
        var font = ResolvedFont;
        if (_measurer is null || _measurer.Face != font.Face)
        {
            // A measurer of our own: the font's shared one is not safe to use from several scenes at once.
            _measurer = new TextMeasurer(font.Face);
        }

        return RichTextLayout.Build(spans, _measurer, ResolvedSprites, fontSize, maxWidth, m_letterSpacing, m_lineSpacing, ReportMissingSprite);
    }

    private void ReportMissingSprite(string name, int index)
    {
        if (_reportedMissing.Add($"{name}#{index}"))
        {
            Log.Warning($"Label '{Name}' shows a sprite tag for '{name}' (index {index}), which the sprite table does not have; it is left out.");
        }
    }

    private void PrepareRunLayouts(RichTextLayout layout, float pixelSize, float scale)
    {
        var kept = _layout!;
        if (kept.HasRuns && kept.RunPixelSize == pixelSize)
        {
            return;
        }

        // The same text at another scale (a tweened pulse) measures the runs it has again instead of making new ones.
        var isRescale = kept.HasRuns;
        kept.HasRuns = true;
        kept.RunPixelSize = pixelSize;
        var runLayouts = kept.Runs;

        var run = 0;
        Span<float> width = stackalloc float[1];
        var lines = layout.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var items = lines[i].Items;
            for (var j = 0; j < items.Count; j++)
            {
                var item = items[j];
                if (item.Sprite is not null)
                {
                    continue;
                }

                width[0] = item.Width * scale;
                if (isRescale)
                {
                    runLayouts[run].Rescale(width, pixelSize, layout.LetterSpacing * scale, layout.LineHeight * scale, layout.LineAdvance * scale, layout.Ascent * scale);
                }
                else
                {
                    // An array of its own (not a collection expression's wrapper), so the run can be measured again.
                    runLayouts.Add(new TextLayout(
                        new TextLine[] { new(item.Text, width[0]) },
                        pixelSize,
                        layout.LetterSpacing * scale,
                        layout.LineHeight * scale,
                        layout.LineAdvance * scale,
                        layout.Ascent * scale));
                }

                run++;
            }
        }
    }

    /// <summary>This label's draw for the frame: the one from the last frame, emptied, restyled when the style or scale changed.</summary>
    /// <remarks>A frame's draw list holds it only until the next frame is built, so reusing it is safe and allocates nothing.</remarks>
    private UiTextDraw PrepareTextDraw(float scale, float groupAlpha)
    {
        var font = ResolvedFont;
        if (_textDraw is null || _textDraw.Font != font)
        {
            _textDraw = new UiTextDraw(font);
            _styleKey = default;
        }

        var key = new StyleKey(scale, Color.A, m_outline, m_shadow);
        if (key != _styleKey)
        {
            // The style in screen pixels; the fading groups' alpha is left to the draw (UiTextDraw.DecorationAlpha).
            _textDraw.Outline = m_outline is { } o ? new TextOutline(o.Color, o.Width * scale) : null;
            _textDraw.Shadow = m_shadow is { } s
                ? new TextShadow(s.Color.WithAlpha(s.Color.A * Color.A), s.Offset * scale, s.Softness * scale)
                : null;
            _styleKey = key;
        }

        _textDraw.Runs.Clear();
        _textDraw.DecorationAlpha = groupAlpha;
        return _textDraw;
    }

    /// <summary>What the screen style depends on: when none of it changes, last frame's style is still right.</summary>
    private readonly record struct StyleKey(float Scale, float ColorAlpha, TextOutline? Outline, TextShadow? Shadow);

    /// <summary>A text laid out for one key, with the runs drawn from it at the pixel size they were last measured for.</summary>
    private sealed class KeptLayout(LayoutKey key, RichTextLayout layout)
    {
        public LayoutKey Key { get; } = key;

        public RichTextLayout Layout { get; } = layout;

        public List<TextLayout> Runs { get; } = new();

        public bool HasRuns { get; set; }

        public float RunPixelSize { get; set; }
    }

    private readonly record struct LayoutKey(
        string Text,
        float FontSize,
        float MinFontSize,
        bool IsWrapping,
        bool IsRichText,
        float LetterSpacing,
        float LineSpacing,
        Vector2 RectSize,
        GameFont Font,
        SpriteTable Sprites);
}
