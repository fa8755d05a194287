using Ringside.Game.Match;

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

    public TeamSerializable EnemyTeam => m_enemyTeam;
}
