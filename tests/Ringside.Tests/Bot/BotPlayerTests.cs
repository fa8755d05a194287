using Ringside.Bot;
using Ringside.Engine.Core;

namespace Ringside.Tests.Bot;

public class BotPlayerTests
{
    [Fact]
    public void The_bot_taps_with_a_human_rhythm_in_the_punching_area_and_repeats_with_its_seed()
    {
        var screen = new ScreenInfo();
        var first = Taps(new BotPlayer(3), screen);
        var again = Taps(new BotPlayer(3), screen);

        Assert.Equal(first, again);
        // Ten seconds at one tap every 0.25–0.55 s, starting after the first second.
        Assert.InRange(first.Count, 16, 37);
        Assert.All(first, p => Assert.InRange(p.Y, screen.Height * 0.5f, screen.Height * 0.75f));
    }

    private static List<System.Numerics.Vector2> Taps(BotPlayer bot, ScreenInfo screen)
    {
        var presses = new List<System.Numerics.Vector2>();
        var wasDown = false;
        for (var frame = 0; frame < 600; frame++)
        {
            var (position, isDown) = bot.PointerAt(frame / 60.0, screen);
            if (isDown && !wasDown)
            {
                presses.Add(position);
            }

            wasDown = isDown;
        }

        return presses;
    }
}
