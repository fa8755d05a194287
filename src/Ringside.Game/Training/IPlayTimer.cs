namespace Ringside.Game.Training;

/// <summary>The play timer of the timed boosts: a real-time clock that runs only while the player trains.</summary>
public interface IPlayTimer
{
    /// <summary>Once per run: starts the clock from zero and its task loop.</summary>
    void Initialize();

    /// <summary>Runs the clock on (the player is back in training).</summary>
    void StartTimer();

    /// <summary>Holds the clock (the player left training).</summary>
    void StopTimer();
}
