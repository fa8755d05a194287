namespace Ringside.Engine.Sequences;

/// <summary>What a timed sequence yields to pause. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame's sequence pass.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume after this frame has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    private protected Wait()
    {
    }

    /// <summary>Resume once <paramref name="seconds"/> of game time (stretched by slow motion) have passed.</summary>
    public static Wait GameSeconds(float seconds) => new GameSecondsWait(seconds);

    /// <summary>Resume once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);

    /// <summary>Resume in the first sequence pass in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Resume in the first sequence pass in which <paramref name="condition"/> no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    internal sealed class NextFrameWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class GameSecondsWait(float seconds) : Wait
    {
        public float Seconds { get; } = seconds;
    }

    internal sealed class RealSecondsWait(float seconds) : Wait
    {
        public float Seconds { get; } = seconds;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public bool IsSatisfied() => condition() == expected;
    }
}
