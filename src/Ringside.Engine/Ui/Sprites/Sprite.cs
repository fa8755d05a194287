using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>A picture held on the CPU as RGBA bytes (straight alpha, row 0 at the top), drawn by UI images.</summary>
/// <remarks>The UI layer uploads it to a texture the first time a window draws it; headless runs never do.</remarks>
public sealed class Sprite
{
    private readonly byte[] _pixels;

    public Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        _pixels = pixels;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The 9-slice borders in pixels; the middle stretches, the corners keep their size.</summary>
    public SpriteBorder Border { get; }

    public bool HasBorder => Border.Left > 0f || Border.Bottom > 0f || Border.Right > 0f || Border.Top > 0f;

    /// <summary>Pixels per canvas unit at the native size.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The size in canvas units at which the sprite shows pixel for pixel on the reference canvas.</summary>
    public Vector2 NativeSize => new Vector2(Width, Height) / PixelsPerUnit;

    /// <summary>RGBA bytes, straight alpha, row 0 at the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
