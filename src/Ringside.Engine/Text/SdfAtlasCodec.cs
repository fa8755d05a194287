/*
 * Turns a built glyph atlas into one flat byte array and back, so that GameFont can store it in
 * the asset cache instead of rasterising the font again. Both directions rely on the same field
 * order, which the bytes do not describe, so a change to one method needs the matching change in
 * the other. Decoding answers null for data that fails its checks, and GameFont then builds a new
 * atlas.
 */
using System.Text;

namespace Ringside.Engine.Text;

/// <summary>A glyph atlas as bytes for the asset cache: size, scale, pixels and every glyph's cell.</summary>
internal static class SdfAtlasCodec
{
    public static byte[] Encode(SdfAtlas atlas)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(atlas.Width);
            writer.Write(atlas.Height);
            writer.Write(atlas.EmSize);
            writer.Write(atlas.Spread);
            // No length is written before the pixels; TryDecode gets it from width times height,
            // so the array must hold exactly that many bytes.
            writer.Write(atlas.Pixels);
            writer.Write(atlas.Glyphs.Count);
            foreach (var (codepoint, glyph) in atlas.Glyphs)
            {
                writer.Write(codepoint);
                writer.Write(glyph.X);
                writer.Write(glyph.Y);
                writer.Write(glyph.Width);
                writer.Write(glyph.Height);
                writer.Write(glyph.OffsetX);
                writer.Write(glyph.OffsetY);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>The atlas, or none when the bytes do not hold a whole, consistent one (the caller builds it again).</summary>
    public static SdfAtlas? TryDecode(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var emSize = reader.ReadSingle();
            var spread = reader.ReadSingle();
            // The product is taken as a long so that large dimensions cannot overflow, and
            // comparing it with the input length keeps a corrupt header from causing a huge
            // allocation below.
            if (width <= 0 || height <= 0 || (long)width * height > bytes.Length)
            {
                return null;
            }

            var pixels = reader.ReadBytes(width * height);
            var count = reader.ReadInt32();
            // ReadBytes returns a shorter array at the end of the stream instead of throwing.
            // Bounding the count limits the dictionary's initial capacity.
            if (pixels.Length != width * height || count < 0 || count > bytes.Length)
            {
                return null;
            }

            var glyphs = new Dictionary<int, AtlasGlyph>(count);
            for (var i = 0; i < count; i++)
            {
                var codepoint = reader.ReadInt32();
                var glyph = new AtlasGlyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle(), reader.ReadSingle());
                if (glyph.X < 0 || glyph.Y < 0 || glyph.Width < 0 || glyph.Height < 0 || glyph.X + glyph.Width > width || glyph.Y + glyph.Height > height)
                {
                    return null;
                }

                glyphs[codepoint] = glyph;
            }

            // Bytes left over after the last glyph mean that the layout differs from what Encode
            // writes, so the result is rejected.
            return reader.BaseStream.Position == bytes.Length ? new SdfAtlas(width, height, pixels, emSize, spread, glyphs) : null;
        }
        catch (Exception exception) when (exception is EndOfStreamException or IOException)
        {
            return null;
        }
    }
}
