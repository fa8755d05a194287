using Ringside.Game.Match;

namespace Ringside.Game.Economy;

/// <summary>A packaged ladder match: the opponent's statistics and team.</summary>
public sealed class BoxMatch
{
    public BoxerConfig m_enemyConfig = new();
    public TeamConfig m_enemyTeam = new();

    public MatchSerializable Serializable => new(m_enemyConfig.Serializable, m_enemyTeam.Serializable);
}
