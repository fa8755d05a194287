/*
 * Draws two pure white sprites, each on its own square canvas, so that a tint applied later sets
 * their colour unaltered.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Content.UiArt;

/// <summary>Plain white shapes meant for tinting: a circle and the ring of radial gauges.</summary>
internal static class BasicSprites
{
    public static Sprite WhiteCircle()
    {
        const int SIZE = 128;
        var painter = new SpritePainter(SIZE, SIZE);
        // The radius is 64 - 1 = 63, which keeps one pixel free on each side for the smoothed
        // edge.
        painter.Fill(Shapes.Circle(new Vector2(SIZE * 0.5f), (SIZE * 0.5f) - 1f), Color.White);
        return painter.ToSprite(SpriteNames.CIRCLE_WHITE);
    }

    public static Sprite GaugeRing()
    {
        const int SIZE = 256;
        var painter = new SpritePainter(SIZE, SIZE);
        painter.Fill(Shapes.Ring(new Vector2(SIZE * 0.5f), 110f, 30f), Color.White);
        return painter.ToSprite(SpriteNames.GAUGE_RING);
    }
}
