using Ringside.Engine.Mathematics;

namespace Ringside.Engine.Ui.Sprites;

/// <summary>Lighter and darker variants of a colour, for the soft shading of built-in sprites.</summary>
public static class Shade
{
    public static Color Lighter(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    public static Color Darker(Color color, float amount) => Color.Lerp(color, Color.Black.WithAlpha(color.A), amount);
}
