namespace Ringside.Engine.Audio.Synthesis;

/// <summary>How a sweep moves from its start value to its end value.</summary>
public enum SweepShape
{
    /// <summary>Equal steps in hertz per second.</summary>
    Linear = 0,

    /// <summary>Equal musical steps per second (constant ratio), which is how a pitch drop sounds even.</summary>
    Exponential = 1,
}
