using Ringside.Game.Persistence;

namespace Ringside.Game.Economy;

/// <summary>The ladder of matches in order; travels as JSON.</summary>
[Serializable]
public class TournamentSerializable : IRemoteRecord
{
    public MatchSerializable[] m_matchList = [];

    public TournamentSerializable()
    {
    }

    public TournamentSerializable(MatchSerializable[] matchList) => m_matchList = matchList;

    public MatchSerializable[] MatchList => m_matchList;

    /// <summary>Every match usable; an empty ladder is allowed (the level index copes with it).</summary>
    public string? FindProblem(RemoteRange limits) => RecordProblems.Each(nameof(m_matchList), m_matchList, match => match.FindProblem(limits));
}
