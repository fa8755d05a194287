/*
 * Bundles an opponent's statistics and team into one ladder entry, which the tournament record
 * validates through FindProblem.
 */
using Ringside.Game.Match;
using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>One match of the ladder: the opponent's statistics and team.</summary>
[Serializable]
public class MatchSerializable
{
    public EnemySerializable m_enemyConfig = new();
    public TeamSerializable m_enemyTeam = new();

    public MatchSerializable()
    {
    }

    public MatchSerializable(EnemySerializable enemyConfig, TeamSerializable enemyTeam)
    {
        m_enemyConfig = enemyConfig;
        m_enemyTeam = enemyTeam;
    }

    public EnemySerializable EnemyConfig => m_enemyConfig;

    /// <summary>
    /// A null part skips its own check, so Present gets to report it; Present also runs when the
    /// part's check returns null, meaning no problem. Only the statistics are held to the limits.
    /// </summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.First(
        m_enemyConfig?.FindProblem(limits) ?? RecordProblems.Present(nameof(m_enemyConfig), m_enemyConfig),
        m_enemyTeam?.FindProblem() ?? RecordProblems.Present(nameof(m_enemyTeam), m_enemyTeam));

    public TeamSerializable EnemyTeam => m_enemyTeam;
}
