namespace Ringside.Engine.Ui.Sprites;

/// <summary>9-slice borders of a sprite in pixels, measured inwards from each edge.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder All(float pixels) => new(pixels, pixels, pixels, pixels);
}
