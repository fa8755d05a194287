using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Engine.Tests.Ui;

public sealed class SpritePainterTests
{
    /// <summary>A small picture paints row by row on one thread, a large one shares its rows among workers: both must
    /// give every pixel the coverage its own distance says, no row lost, doubled or shifted.</summary>
    [Theory]
    [InlineData(40, 30)]
    [InlineData(420, 310)]
    public void Every_pixel_gets_the_coverage_of_its_own_distance_after_a_fill_and_an_erase(int width, int height)
    {
        var filled = Shapes.Circle(new Vector2(width * 0.45f, height * 0.55f), height * 0.4f);
        var erased = Shapes.Ellipse(new Vector2(width * 0.6f, height * 0.3f), new Vector2(width * 0.2f, height * 0.15f));
        var painter = new SpritePainter(width, height);

        painter.Fill(filled, Color.White);
        painter.Erase(erased);
        var pixels = painter.ToSprite("probe").Pixels;

        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                var alpha = Math.Clamp(0.5f - filled(centre), 0f, 1f) * (1f - Math.Clamp(0.5f - erased(centre), 0f, 1f));
                var expected = (int)MathF.Round(alpha * 255f);
                var actual = pixels[(((y * width) + x) * 4) + 3];
                Assert.True(Math.Abs(actual - expected) <= 1, $"pixel ({x}, {y}) of {width} × {height}: alpha {actual}, expected {expected}");
            }
        }
    }
}
