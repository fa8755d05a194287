using Raylib_cs;

namespace Ringside.Engine.Tests.Windowing;

/// <summary>The pixels of one drawn frame, read back from the window, and the PNG it was saved to.</summary>
public sealed class ScreenCapture
{
    private readonly byte[] _rgba;

    public ScreenCapture(int width, int height, byte[] rgba, string path)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
        Path = path;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Where the frame was saved, for a person to look at.</summary>
    public string Path { get; }

    /// <summary>Reads a saved frame back (needs the native library, not a window).</summary>
    public static ScreenCapture FromPng(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var rgba = new byte[image.Width * image.Height * 4];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var i = ((y * image.Width) + x) * 4;
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            }

            return new ScreenCapture(image.Width, image.Height, rgba, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The pixel at (x, y), top-left origin.</summary>
    public Color GetPixel(int x, int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(x);
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(x, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        var i = ((y * Width) + x) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    /// <summary>How many pixels of the rectangle (clipped to the frame) match.</summary>
    public int CountPixels(int x, int y, int width, int height, Func<Color, bool> match)
    {
        var count = 0;
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(Width, x + width); column++)
            {
                if (match(GetPixel(column, row)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The smallest rectangle holding every matching pixel, or null when none matches.</summary>
    public (int X, int Y, int Width, int Height)? FindBounds(Func<Color, bool> match)
    {
        int left = Width, top = Height, right = -1, bottom = -1;
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                if (match(GetPixel(column, row)))
                {
                    left = Math.Min(left, column);
                    right = Math.Max(right, column);
                    top = Math.Min(top, row);
                    bottom = Math.Max(bottom, row);
                }
            }
        }

        return right < 0 ? null : (left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>True when each channel is within <paramref name="tolerance"/> of the expected colour (alpha ignored).</summary>
    public static bool IsNear(Color actual, Color expected, int tolerance = 8) =>
        Math.Abs(actual.R - expected.R) <= tolerance
        && Math.Abs(actual.G - expected.G) <= tolerance
        && Math.Abs(actual.B - expected.B) <= tolerance;
}
