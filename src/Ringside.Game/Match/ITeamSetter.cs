namespace Ringside.Game.Match;

/// <summary>A part of a boxer or a punch bag that takes on the team assigned to it (colours, equipment).</summary>
public interface ITeamSetter
{
    void OnTeamAssigned(TeamSerializable team);
}
