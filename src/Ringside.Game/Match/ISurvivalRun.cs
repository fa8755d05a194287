namespace Ringside.Game.Match;

/// <summary>The survival run as the knock-out decision sees it: the end of a round in either direction.</summary>
public interface ISurvivalRun
{
    /// <summary>Raised when a round can begin: the player stands at its station with inputs on.</summary>
    event Action? OnNextRoundReady;

    /// <summary>The player knocked the current opponent out (called after the slow motion).</summary>
    void OnEnemyDown();

    /// <summary>The opponent knocked the player out.</summary>
    void OnLose();
}
