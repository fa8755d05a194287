/*
 * Draws laid-out text by placing one textured quad per glyph from a distance-field atlas, with a
 * shader that takes the outline and softness as uniforms. The constructor uploads the atlas and
 * looks up the uniform locations; GameFont creates the renderer on its first draw. Draw converts
 * screen-pixel sizes into distance-field units and runs DrawPass once for the shadow, if there is
 * one, and once for the text. DrawPass walks the lines with a pen, using the same measurer that
 * the font lays text out with.
 */
using System.Numerics;
using Raylib_cs;
using Ringside.Engine.Diagnostics;
using Ringside.Engine.Rendering.Gpu;
using Color = Ringside.Engine.Mathematics.Color;
using RayColor = Raylib_cs.Color;

namespace Ringside.Engine.Text;

/// <summary>The GPU side of a font: its distance-field atlas as a texture, the shader, and glyph quads.</summary>
/// <remarks>Create, draw and dispose on the window's thread while the window is open.</remarks>
internal sealed class SdfTextRenderer : IDisposable
{
    // Keep the outline's outer edge inside the field, with room for anti-aliasing.
    private const float MAX_OUTLINE = 0.45f;

    private readonly SdfAtlas _atlas;
    private readonly TextMeasurer _measurer;
    /// <summary>
    /// Codepoints already warned about, so that a missing character is logged once per renderer and
    /// not on each pass of each frame.
    /// </summary>
    private readonly HashSet<int> _reportedMissing = [];
    private readonly Texture2D _texture;
    private readonly Shader _shader;
    private readonly int _outlineColorLocation;
    private readonly int _outlineWidthLocation;
    private readonly int _softnessLocation;
    private readonly int _pixelDistanceLocation;

    public unsafe SdfTextRenderer(SdfAtlas atlas, TextMeasurer measurer)
    {
        _atlas = atlas;
        _measurer = measurer;
        // The image only borrows the managed array, so the array is pinned while raylib uploads it
        // and the image itself must not be unloaded.
        fixed (byte* pixels = atlas.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = atlas.Width,
                Height = atlas.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayscale,
            };
            _texture = Raylib.LoadTextureFromImage(image);
        }

        // Interpolating between stored distances keeps glyph edges smooth when cells are drawn at
        // other sizes than the atlas has.
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        // A null vertex shader selects raylib's default one; only the fragment stage is custom.
        _shader = Raylib.LoadShaderFromMemory(null, SdfTextShader.FRAGMENT);
        if (_texture.Id == 0 || !Raylib.IsShaderValid(_shader))
        {
            // Throwing from the constructor leaves the caller no object to dispose, so the texture
            // is freed here.
            Raylib.UnloadTexture(_texture);
            throw new InvalidOperationException("The text atlas or its shader could not be created on the GPU.");
        }

        _outlineColorLocation = Raylib.GetShaderLocation(_shader, SdfTextShader.OUTLINE_COLOR);
        _outlineWidthLocation = Raylib.GetShaderLocation(_shader, SdfTextShader.OUTLINE_WIDTH);
        _softnessLocation = Raylib.GetShaderLocation(_shader, SdfTextShader.SOFTNESS);
        _pixelDistanceLocation = Raylib.GetShaderLocation(_shader, SdfTextShader.PIXEL_DISTANCE);
    }

    /// <summary>Draws the shadow (if any), then the outlined text, aligned in the box.</summary>
    /// <param name="decorationAlpha">Multiplies the alpha of the style's outline and shadow (a fading group), so a fade needs no new style.</param>
    public void Draw(TextLayout layout, Vector2 boxPosition, Vector2 boxSize, Color color, TextStyle style, float decorationAlpha = 1f) =>
        Draw(layout, boxPosition, boxSize, color, new Decoration(style.Outline, style.Shadow, style.Horizontal, style.Vertical), decorationAlpha);

    /// <summary>As the overload with a style, given the parts of it that drawing uses (a label keeps them without a style object).</summary>
    public void Draw(TextLayout layout, Vector2 boxPosition, Vector2 boxSize, Color color, in Decoration style, float decorationAlpha)
    {
        // A pixel size of zero would make the scale zero and the division for pixelDistance
        // meaningless.
        if (layout.Lines.Count == 0 || layout.PixelSize <= 0f)
        {
            return;
        }

        var scale = layout.PixelSize / _atlas.EmSize;
        // One screen pixel expressed in field units, where the whole 0 to 1 range spans twice the
        // spread. With an em of 64, a spread of 16 and text at 32 px, scale is 0.5 and a pixel is
        // 1 / (0.5 * 32) = 0.0625.
        var pixelDistance = 1f / (scale * 2f * _atlas.Spread);
        // Without a visible outline, the text's own colour at width zero stands in, and
        // decorationAlpha does not touch it. The fill is not faded by decorationAlpha either.
        var outline = style.Outline is { Width: > 0f } given
            ? given with { Color = given.Color.WithAlpha(given.Color.A * decorationAlpha) }
            : new TextOutline(color, 0f);
        // At 0.0625 per pixel, a 3 px outline becomes 0.1875, while a 10 px one would be 0.625 and
        // is capped at 0.45. Small text therefore reaches the cap with thinner outlines.
        var outlineWidth = Math.Min(outline.Width * pixelDistance, MAX_OUTLINE);
        if (style.Shadow is { } shadow)
        {
            // Outline and softness together stay within the 0.5 between the edge and the end of
            // the field. The cap on the outline leaves at least 0.05 here, so the upper bound
            // cannot fall below zero, which would make Clamp throw.
            var softness = Math.Clamp(shadow.Softness * pixelDistance, 0f, 0.5f - outlineWidth);
            var shadowColor = shadow.Color.WithAlpha(shadow.Color.A * decorationAlpha);
            // Fill and outline share the shadow colour, so the shadow is one silhouette as wide as
            // the outlined text.
            var pass = new Pass(shadow.Offset, shadowColor, shadowColor, outlineWidth, softness, pixelDistance);
            DrawPass(layout, boxPosition, boxSize, style, scale, pass);
        }

        DrawPass(layout, boxPosition, boxSize, style, scale, new Pass(Vector2.Zero, color, outline.Color, outlineWidth, 0f, pixelDistance));
    }

    /// <summary>
    /// The handles are not reset, so the renderer cannot draw again; GameFont drops its reference
    /// and creates a new one when needed.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        Raylib.UnloadTexture(_texture);
    }

    /// <summary>
    /// Goes through bytes so that the outline colour gets the same 8-bit rounding as the fill tint;
    /// a channel of 255 becomes 1.
    /// </summary>
    private static Vector4 ToUniform(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Vector4(r, g, b, a) / 255f;
    }

    private void DrawPass(TextLayout layout, Vector2 boxPosition, Vector2 boxSize, in Decoration style, float scale, Pass pass)
    {
        // Uniforms are read when the batch is flushed: EndShaderMode flushes each pass before the next changes them.
        Raylib.SetShaderValue(_shader, _outlineColorLocation, ToUniform(pass.OutlineColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _outlineWidthLocation, pass.OutlineWidth, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _softnessLocation, pass.Softness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _pixelDistanceLocation, pass.PixelDistance, ShaderUniformDataType.Float);
        var tint = pass.Fill.ToRaylib();
        // Advances are in font units while glyph cells are in atlas pixels, hence two separate
        // factors: this one moves the pen and scale sizes the quads.
        var unitsToPixels = layout.PixelSize / _measurer.Face.UnitsPerEm;

        var dump = Diagnostics.FrameDump.Current;
        // Quads are collected only while a frame dump is active, which spares ordinary frames the
        // list.
        var dumpedQuads = dump is null ? null : new List<(Vector4, Vector4)>();
        Raylib.BeginShaderMode(_shader);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            // The pen starts afresh on each line's baseline, so the letter spacing added after a
            // line's last glyph shifts nothing.
            var pen = layout.GetBaselineStart(i, boxPosition, boxSize, style.Horizontal, style.Vertical) + pass.Offset;
            foreach (var rune in layout.Lines[i].Text.EnumerateRunes())
            {
                // A character that resolves to no glyph takes neither an advance nor letter
                // spacing.
                if (_measurer.ResolveGlyph(rune.Value) is not { } drawn)
                {
                    continue;
                }

                if (drawn != rune.Value && _reportedMissing.Add(rune.Value))
                {
                    Log.Warning($"The game font has no glyph for U+{rune.Value:X4}; it is drawn as '?'.");
                }

                // Characters without ink, such as a space, have no cell: no quad is drawn, but the
                // pen still moves on below.
                if (_atlas.Glyphs.TryGetValue(drawn, out var glyph))
                {
                    var source = new Rectangle(glyph.X, glyph.Y, glyph.Width, glyph.Height);
                    // Cell offsets are relative to the pen on the baseline, with Y down, so a cell
                    // reaching above the baseline has a negative OffsetY.
                    var target = new Rectangle(
                        pen.X + (glyph.OffsetX * scale),
                        pen.Y + (glyph.OffsetY * scale),
                        glyph.Width * scale,
                        glyph.Height * scale);
                    Raylib.DrawTexturePro(_texture, source, target, Vector2.Zero, 0f, tint);
                    dumpedQuads?.Add((new Vector4(source.X, source.Y, source.Width, source.Height), new Vector4(target.X, target.Y, target.Width, target.Height)));
                }

                pen.X += (_measurer.Face.GetAdvance(drawn) * unitsToPixels) + layout.LetterSpacing;
            }
        }

        Raylib.EndShaderMode();
        if (dump is not null)
        {
            var (r, g, b, a) = pass.Fill.ToBytes();
            // The fill is packed with red in the lowest byte and alpha in the highest, so opaque
            // red becomes 0xFF0000FF.
            var uniforms = new Diagnostics.FrameDump.TextPassUniforms(ToUniform(pass.OutlineColor), pass.OutlineWidth, pass.Softness, pass.PixelDistance, (uint)(r | (g << 8) | (b << 16) | (a << 24)));
            dump.AddTextPass(_atlas, _atlas.Width, _atlas.Height, _atlas.Pixels, SdfTextShader.FRAGMENT, uniforms, dumpedQuads!);
        }
    }

    /// <summary>What a draw takes from a style: outline, shadow and alignment (spacing and wrap were fixed by the layout).</summary>
    internal readonly record struct Decoration(TextOutline? Outline, TextShadow? Shadow, HorizontalAlignment Horizontal, VerticalAlignment Vertical);

    /// <summary>
    /// Offset is in screen pixels, whereas OutlineWidth, Softness and PixelDistance are in field
    /// units, as the shader receives them.
    /// </summary>
    private readonly record struct Pass(Vector2 Offset, Color Fill, Color OutlineColor, float OutlineWidth, float Softness, float PixelDistance);
}
