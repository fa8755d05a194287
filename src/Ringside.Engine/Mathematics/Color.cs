/*
 * Holds a colour as four floats that arithmetic leaves unclamped, so values above 1 survive
 * blending and scaling. Hex text and bytes come in divided by 255, and ToBytes reverses that, the
 * one conversion that limits channels to 0–1. Being an immutable value, each operation returns a
 * new colour.
 */
using System.Globalization;
using System.Numerics;

namespace Ringside.Engine.Mathematics;

/// <summary>A linear RGBA colour with float channels, usually 0 to 1 (HDR values above 1 are allowed).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        // The length is checked first because the parser alone would accept shorter numbers; eight
        // hex digits exactly fill a uint.
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{hex}' is not a colour in the form #RRGGBB or #RRGGBBAA.");
        }

        if (digits.Length == 6)
        {
            // Appends an opaque alpha so both forms unpack alike: FF8000 becomes FF8000FF.
            value = (value << 8) | 0xFF;
        }

        return new Color(
            ((value >> 24) & 0xFF) / 255f,
            ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Interpolates every channel; <paramref name="t"/> is not clamped.</summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));

    /// <summary>
    /// Holding t to 0–1 keeps the result between the two colours; t = 1.5 gives the end colour.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Math.Clamp(t, 0f, 1f));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too: opaque white times 0.5 has alpha 0.5. Follow with WithAlpha to change
    /// brightness only.
    /// </summary>
    public static Color operator *(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Perceived brightness (Rec. 709 weights) of the RGB channels.</summary>
    public float Luminance => (0.2126f * R) + (0.7152f * G) + (0.0722f * B);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Channels clamped to 0–1 and scaled to bytes, for drawing.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamping comes before the cast, which would otherwise wrap: 2.0 scales to 510 and gives 255,
    /// not 254.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
