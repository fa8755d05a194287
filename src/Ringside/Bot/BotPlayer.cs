using System.Numerics;
using Ringside.Engine.Core;

namespace Ringside.Bot;

/// <summary>Plays the game through the pointer, as a person would: taps with a human rhythm.</summary>
/// <remarks>
/// Each call says where the pointer is and whether it is down at a real time. Taps last a few frames and
/// come every 0.25–0.55 s in the middle of the lower half of the screen, where the boxer punches; the
/// rhythm is seeded, so a bot run repeats exactly.
/// </remarks>
public sealed class BotPlayer
{
    private const double MINIMUM_PAUSE = 0.25;
    private const double MAXIMUM_PAUSE = 0.55;
    private const double PRESS_SECONDS = 0.06;

    private readonly Random _random;
    private double _nextPressAt = 1.0;
    private double _releaseAt = double.NegativeInfinity;
    private Vector2 _position;

    public BotPlayer(int seed = 7) => _random = new Random(seed);

    /// <summary>The pointer the bot holds at <paramref name="realTime"/> on a screen of the given size.</summary>
    public (Vector2 Position, bool IsDown) PointerAt(double realTime, ScreenInfo screen)
    {
        if (realTime >= _nextPressAt)
        {
            _position = new Vector2(
                screen.Width * (0.4f + (0.2f * (float)_random.NextDouble())),
                screen.Height * (0.55f + (0.15f * (float)_random.NextDouble())));
            _releaseAt = realTime + PRESS_SECONDS;
            _nextPressAt = realTime + MINIMUM_PAUSE + ((MAXIMUM_PAUSE - MINIMUM_PAUSE) * _random.NextDouble());
        }

        return (_position, realTime < _releaseAt);
    }
}
