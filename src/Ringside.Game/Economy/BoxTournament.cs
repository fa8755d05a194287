/*
 * Builds a new TournamentSerializable on every read, converting the matches in array order.
 */
namespace Ringside.Game.Economy;

/// <summary>The packaged ladder of matches.</summary>
public sealed class BoxTournament
{
    public BoxMatch[] m_matches = [];

    public TournamentSerializable Serializable => new(m_matches.Select(match => match.Serializable).ToArray());
}
