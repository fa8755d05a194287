using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>Paints shapes into a CPU pixel buffer with analytic anti-aliasing, then makes a <see cref="Sprite"/>.</summary>
/// <remarks>
/// Each pixel's coverage comes from the shape's signed distance at the pixel centre, so edges are smooth without
/// supersampling. Layers composite "over" in premultiplied floats. Runs anywhere, no window needed.
/// </remarks>
public sealed class SpritePainter
{
    // Transparent pixels take the colour of their neighbours this far out, so filtering never blends in black.
    private const int BLEED_PASSES = 4;

    // Pictures from this many pixels on paint their rows in parallel.
    private const int PARALLEL_PIXELS = 256 * 256;

    private readonly float[] _pixels;
    private readonly float _scale;

    /// <param name="width">Width in drawing units.</param>
    /// <param name="height">Height in drawing units.</param>
    /// <param name="scale">Pixels per drawing unit: shapes are given in drawing units and painted this many times finer.</param>
    public SpritePainter(int width, int height, float scale = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scale);
        _scale = scale;
        Width = (int)MathF.Ceiling(width * scale);
        Height = (int)MathF.Ceiling(height * scale);
        _pixels = new float[Width * Height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The size in drawing units.</summary>
    public Vector2 Size => new Vector2(Width, Height) / _scale;

    public Vector2 Center => Size * 0.5f;

    public void Fill(Sdf shape, Color color, float softness = 1f) => Fill(shape, Paints.Solid(color), softness);

    /// <summary>Lays <paramref name="paint"/> over the shape; a <paramref name="softness"/> above 1 blurs the edge (shadows, glows).</summary>
    public void Fill(Sdf shape, Paint paint, float softness = 1f)
    {
        // Distances come in drawing units; coverage needs them in pixels.
        var inverseSoftness = _scale / MathF.Max(softness, 1e-3f);
        var toDrawing = 1f / _scale;
        ForEachRow(y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var point = new Vector2(x + 0.5f, y + 0.5f) * toDrawing;
                var coverage = Math.Clamp(0.5f - (shape(point) * inverseSoftness), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var color = paint(point);
                var alpha = Math.Clamp(color.A, 0f, 1f) * coverage;
                var i = ((y * Width) + x) * 4;
                var keep = 1f - alpha;
                _pixels[i] = (color.R * alpha) + (_pixels[i] * keep);
                _pixels[i + 1] = (color.G * alpha) + (_pixels[i + 1] * keep);
                _pixels[i + 2] = (color.B * alpha) + (_pixels[i + 2] * keep);
                _pixels[i + 3] = alpha + (_pixels[i + 3] * keep);
            }
        });
    }

    /// <summary>Cuts the shape out of what is painted so far.</summary>
    public void Erase(Sdf shape)
    {
        ForEachRow(y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var coverage = Math.Clamp(0.5f - (shape(new Vector2(x + 0.5f, y + 0.5f) / _scale) * _scale), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var i = ((y * Width) + x) * 4;
                var keep = 1f - coverage;
                _pixels[i] *= keep;
                _pixels[i + 1] *= keep;
                _pixels[i + 2] *= keep;
                _pixels[i + 3] *= keep;
            }
        });
    }

    /// <summary>Runs <paramref name="paintRow"/> for every pixel row; a large picture's rows are shared out among workers.</summary>
    /// <remarks>Each row writes only its own pixels and shapes are pure, so the result is the same either way. The largest
    /// pictures (the multiplier dial, the infinity sign) would otherwise be the last ones a first launch waits for.</remarks>
    private void ForEachRow(Action<int> paintRow)
    {
        if (Width * Height < PARALLEL_PIXELS)
        {
            for (var y = 0; y < Height; y++)
            {
                paintRow(y);
            }

            return;
        }

        Parallel.For(0, Height, paintRow);
    }

    public Sprite ToSprite(string name, SpriteBorder border = default, float pixelsPerUnit = 1f)
    {
        var bytes = new byte[Width * Height * 4];
        var hasColor = new bool[Width * Height];
        for (var p = 0; p < Width * Height; p++)
        {
            var i = p * 4;
            var alpha = _pixels[i + 3];
            if (alpha <= 0f)
            {
                continue;
            }

            bytes[i] = ToByte(_pixels[i] / alpha);
            bytes[i + 1] = ToByte(_pixels[i + 1] / alpha);
            bytes[i + 2] = ToByte(_pixels[i + 2] / alpha);
            bytes[i + 3] = ToByte(alpha);
            hasColor[p] = true;
        }

        BleedColor(bytes, hasColor);
        return new Sprite(name, Width, Height, bytes, border, pixelsPerUnit);
    }

    private void BleedColor(byte[] bytes, bool[] hasColor)
    {
        var next = new List<int>();
        for (var pass = 0; pass < BLEED_PASSES; pass++)
        {
            next.Clear();
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var p = (y * Width) + x;
                    if (hasColor[p])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, count = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || !hasColor[(ny * Width) + nx])
                            {
                                continue;
                            }

                            var n = ((ny * Width) + nx) * 4;
                            r += bytes[n];
                            g += bytes[n + 1];
                            b += bytes[n + 2];
                            count++;
                        }
                    }

                    if (count == 0)
                    {
                        continue;
                    }

                    var i = p * 4;
                    bytes[i] = (byte)(r / count);
                    bytes[i + 1] = (byte)(g / count);
                    bytes[i + 2] = (byte)(b / count);
                    next.Add(p);
                }
            }

            foreach (var p in next)
            {
                hasColor[p] = true;
            }
        }
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
