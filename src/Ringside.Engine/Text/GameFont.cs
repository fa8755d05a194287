using System.Numerics;
using System.Security.Cryptography;
using Raylib_cs;
using Ringside.Engine.Storage;
using Color = Ringside.Engine.Mathematics.Color;

namespace Ringside.Engine.Text;

/// <summary>The game's one font: measures text anywhere and draws it, outlined and shadowed, in the window.</summary>
/// <remarks>
/// Load it once at start-up; measuring needs no window. The first draw builds the glyph atlas (a fraction of a
/// second) and puts it on the GPU. Draw only on the window's thread between BeginDrawing and EndDrawing, and
/// call <see cref="ReleaseGpuResources"/> before the window closes; the font keeps measuring afterwards and
/// uploads its atlas again if a new window draws with it.
/// </remarks>
public sealed class GameFont
{
    public const string FILE_NAME = "NotoSansCJKsc-Bold-subset.otf";

    private const string CACHE_KIND = "fonts";

    private readonly object _atlasLock = new();
    private Task<SdfAtlas>? _atlasBuild;
    private SdfTextRenderer? _renderer;

    private GameFont(FontFile face)
    {
        Face = face;
        Measurer = new TextMeasurer(face);
    }

    /// <summary>assets/fonts/<see cref="FILE_NAME"/> beside the program, where the build copies it.</summary>
    public static string DefaultPath { get; } = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FILE_NAME);

    public FontFile Face { get; }

    public TextMeasurer Measurer { get; }

    /// <summary>Reads the font file, by default the one shipped beside the program.</summary>
    /// <exception cref="FileNotFoundException">The font file is missing; the message says where it was looked for.</exception>
    /// <exception cref="InvalidDataException">The file is not a usable font.</exception>
    public static GameFont Load(string? path = null)
    {
        path ??= DefaultPath;
        if (!File.Exists(path))
        {
            throw new FileNotFoundException(
                $"The game font is missing: '{path}'. It ships in assets/fonts beside the program; " +
                "rebuild Ringside.Engine (it copies the folder) or restore the file.",
                path);
        }

        return new GameFont(FontFile.Load(path));
    }

    /// <inheritdoc cref="TextMeasurer.Measure"/>
    public Vector2 Measure(string text, float pixelSize, TextStyle? style = null, float maxWidth = float.PositiveInfinity) =>
        Measurer.Measure(text, pixelSize, style, maxWidth);

    /// <inheritdoc cref="TextMeasurer.Layout"/>
    public TextLayout Layout(string text, float pixelSize, TextStyle? style = null, float maxWidth = float.PositiveInfinity) =>
        Measurer.Layout(text, pixelSize, style, maxWidth);

    /// <summary>Draws the text anchored at a point: the style's alignment says which corner or centre of the text sits there.</summary>
    public void Draw(string text, Vector2 position, float pixelSize, Color color, TextStyle? style = null) =>
        DrawInBox(text, position, Vector2.Zero, pixelSize, color, style);

    /// <summary>Draws the text aligned in a box (screen pixels, Y down), wrapped to its width when the style wraps.</summary>
    /// <remarks>Text larger than the box overflows it; clip with a scissor if that matters.</remarks>
    public void DrawInBox(string text, Vector2 boxPosition, Vector2 boxSize, float pixelSize, Color color, TextStyle? style = null)
    {
        style ??= TextStyle.Default;
        var maxWidth = style.Wrap && boxSize.X > 0f ? boxSize.X : float.PositiveInfinity;
        Draw(Measurer.Layout(text, pixelSize, style, maxWidth), boxPosition, boxSize, color, style);
    }

    /// <summary>Draws a layout made earlier by <see cref="Layout"/>, aligned in a box; the style's spacing and wrap were fixed by the layout.</summary>
    /// <exception cref="InvalidOperationException">No window is open.</exception>
    public void Draw(TextLayout layout, Vector2 boxPosition, Vector2 boxSize, Color color, TextStyle? style = null) =>
        Draw(layout, boxPosition, boxSize, color, style, 1f);

    /// <summary>As <see cref="Draw(TextLayout, Vector2, Vector2, Color, TextStyle?)"/>, the outline and shadow faded by <paramref name="decorationAlpha"/>.</summary>
    internal void Draw(TextLayout layout, Vector2 boxPosition, Vector2 boxSize, Color color, TextStyle? style, float decorationAlpha)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Text is drawn only in an open window; without one, measure it with Measurer.");
        }

        Renderer.Draw(layout, boxPosition, boxSize, color, style ?? TextStyle.Default, decorationAlpha);
    }

    /// <summary>Draws a layout by its top left with an outline and shadow in screen pixels, faded by <paramref name="decorationAlpha"/>.</summary>
    internal void DrawAtTopLeft(TextLayout layout, Vector2 topLeft, Color color, TextOutline? outline, TextShadow? shadow, float decorationAlpha)
    {
        ArgumentNullException.ThrowIfNull(layout);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("Text is drawn only in an open window; without one, measure it with Measurer.");
        }

        var decoration = new SdfTextRenderer.Decoration(outline, shadow, HorizontalAlignment.Left, VerticalAlignment.Top);
        Renderer.Draw(layout, topLeft, Vector2.Zero, color, decoration, decorationAlpha);
    }

    private SdfTextRenderer Renderer => _renderer ??= new SdfTextRenderer(AtlasBuild(AssetCache.Shared).Result, Measurer);

    /// <summary>Starts building the glyph atlas on a worker (it needs no window), or reading it from the cache; returns at once.</summary>
    /// <remarks>Call it at start-up so the first text drawn only uploads the atlas; later calls return the same build.</remarks>
    public Task PrepareAtlas(AssetCache? cache) => AtlasBuild(cache);

    private Task<SdfAtlas> AtlasBuild(AssetCache? cache)
    {
        lock (_atlasLock)
        {
            return _atlasBuild ??= Task.Run(() => ReadOrBuildAtlas(cache));
        }
    }

    /// <summary>Frees the atlas texture and shader; call before the window closes (afterwards the GPU has freed them).</summary>
    public void ReleaseGpuResources()
    {
        if (_renderer != null && Raylib.IsWindowReady())
        {
            _renderer.Dispose();
        }

        _renderer = null;
    }

    private SdfAtlas ReadOrBuildAtlas(AssetCache? cache)
    {
        if (cache is null)
        {
            return SdfAtlasBuilder.Build(Face);
        }

        // One atlas per font file; the engine's build decides how it is made.
        var name = "atlas-" + Convert.ToHexString(SHA256.HashData(Face.Data), 0, 8);
        var stamp = AssetCache.StampOf(typeof(GameFont).Module);
        if (cache.TryRead(CACHE_KIND, name, stamp, out var bytes) && SdfAtlasCodec.TryDecode(bytes) is { } cached)
        {
            return cached;
        }

        var atlas = SdfAtlasBuilder.Build(Face);
        cache.Write(CACHE_KIND, name, stamp, SdfAtlasCodec.Encode(atlas));
        return atlas;
    }
}
