using Raylib_cs;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>GPU textures of the sprites drawn so far, uploaded the first time each is drawn. Window thread only.</summary>
/// <remarks>
/// Sprites are painted for the reference canvas and drawn near that size, so one level with bilinear filtering
/// is all they need; a mipmapped texture made software rendering stall for several milliseconds each frame it was bound.
/// </remarks>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public unsafe uint GetTextureId(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var cached))
        {
            return cached.Id;
        }

        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[sprite] = texture;
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        _textures.Clear();
    }
}
