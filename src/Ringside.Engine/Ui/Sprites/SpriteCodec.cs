using System.Text;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>Sprites as bytes for the asset cache: name, size, borders, scale and pixels of each sprite of a set.</summary>
internal static class SpriteCodec
{
    public static byte[] Encode(IReadOnlyList<Sprite> sprites)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(sprites.Count);
            foreach (var sprite in sprites)
            {
                writer.Write(sprite.Name);
                writer.Write(sprite.Width);
                writer.Write(sprite.Height);
                writer.Write(sprite.Border.Left);
                writer.Write(sprite.Border.Bottom);
                writer.Write(sprite.Border.Right);
                writer.Write(sprite.Border.Top);
                writer.Write(sprite.PixelsPerUnit);
                writer.Write(sprite.Pixels);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>The sprites, or none when the bytes do not hold a well-formed set (the caller paints them again).</summary>
    public static Sprite[]? TryDecode(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
            var count = reader.ReadInt32();
            if (count <= 0 || count > 4096)
            {
                return null;
            }

            var sprites = new Sprite[count];
            for (var i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var width = reader.ReadInt32();
                var height = reader.ReadInt32();
                var border = new SpriteBorder(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                var pixelsPerUnit = reader.ReadSingle();
                if (width <= 0 || height <= 0 || (long)width * height * 4 > bytes.Length)
                {
                    return null;
                }

                // Every byte is read over at once: no need to clear the array first.
                var pixels = GC.AllocateUninitializedArray<byte>(width * height * 4);
                reader.BaseStream.ReadExactly(pixels);
                sprites[i] = new Sprite(name, width, height, pixels, border, pixelsPerUnit);
            }

            return reader.BaseStream.Position == bytes.Length ? sprites : null;
        }
        catch (Exception exception) when (exception is EndOfStreamException or ArgumentException or IOException)
        {
            return null;
        }
    }
}
