using Ringside.Engine.Core;
using Ringside.Game.Body;

namespace Ringside.Game.Match;

/// <summary>The team of a boxer or a punch bag; assigning one reaches every team setter below it, hidden parts included.</summary>
/// <remarks>
/// Hidden equipment variants are coloured too, so a variant shown later already wears the team. On a boxer the
/// visual controller sits on the root and so dresses the boxer before the colour setters of its parts run.
/// </remarks>
public sealed class TeamController : Component
{
    public TeamSerializable? m_currentTeam;

    /// <summary>The boxer's dresser; when set, the boxer puts on the stored equipment as soon as it is created.</summary>
    public BoxerVisualController? m_boxerVisualController;

    public TeamSerializable? CurrentTeam => m_currentTeam;

    public void AssignTeam(TeamSerializable team)
    {
        m_currentTeam = team;
        foreach (var setter in GetComponentsInChildren<ITeamSetter>(includeInactive: true))
        {
            setter.OnTeamAssigned(team);
        }
    }

    protected override void Awake() => m_boxerVisualController?.SetVisualByPref();
}
