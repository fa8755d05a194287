using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Services.Tests;

/// <summary>Plain pictures for the stand-ins' themes: the services own no art, so their tests paint their own.</summary>
internal static class PlainSprites
{
    /// <summary>A white rounded rectangle, 9-sliced.</summary>
    public static Sprite Panel(string name)
    {
        var painter = new SpritePainter(64, 64);
        painter.Fill(Shapes.RoundedRect(2f, 2f, 60f, 60f, 12f), Color.White);
        return painter.ToSprite(name, SpriteBorder.All(16f));
    }

    /// <summary>A white disc.</summary>
    public static Sprite Disc(string name)
    {
        var painter = new SpritePainter(64, 64);
        painter.Fill(Shapes.Circle(painter.Center, 30f), Color.White);
        return painter.ToSprite(name);
    }
}
