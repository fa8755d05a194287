namespace Ringside.Game.Economy;

/// <summary>The ladder of matches in order; travels as JSON.</summary>
[Serializable]
public class TournamentSerializable
{
    public MatchSerializable[] m_matchList = [];

    public TournamentSerializable()
    {
    }

    public TournamentSerializable(MatchSerializable[] matchList) => m_matchList = matchList;

    public MatchSerializable[] MatchList => m_matchList;
}
