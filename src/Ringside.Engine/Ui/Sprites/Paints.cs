using System.Numerics;
using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>Solid colours and gradients for <see cref="SpritePainter"/>.</summary>
public static class Paints
{
    public static Paint Solid(Color color) => _ => color;

    /// <summary>A straight gradient from <paramref name="fromColor"/> at <paramref name="from"/> to <paramref name="toColor"/> at <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color fromColor, Color toColor)
    {
        var axis = to - from;
        var lengthSquared = MathF.Max(axis.LengthSquared(), 1e-6f);
        return p => Color.Lerp(fromColor, toColor, Vector2.Dot(p - from, axis) / lengthSquared);
    }

    /// <summary>Top-to-bottom gradient between two rows.</summary>
    public static Paint Vertical(float top, float bottom, Color topColor, Color bottomColor) =>
        Linear(new Vector2(0f, top), new Vector2(0f, bottom), topColor, bottomColor);

    /// <summary>A round gradient from <paramref name="centerColor"/> to <paramref name="edgeColor"/> at <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 center, float radius, Color centerColor, Color edgeColor) =>
        p => Color.Lerp(centerColor, edgeColor, Vector2.Distance(p, center) / radius);
}
