using Ringside.Game.Core;
using Ringside.Game.Training;

namespace Ringside.Game.Match;

/// <summary>Gives the player, the opponent and the punch bag their teams: colours, equipment and body.</summary>
/// <remarks>Opponents' teams come from the level data; the player's is configured here.</remarks>
public sealed class TeamManager : MonoSingleton<TeamManager>
{
    public TeamConfig m_playerTeam = new();

    public TeamController? PlayerTeamController { get; private set; }

    /// <summary>The opponent's team controller in a match, the punch bag's in training.</summary>
    public TeamController? TargetTeamController { get; private set; }

    public void AssignPlayer()
    {
        PlayerTeamController = CharacterManager.Instance?.BoxerPlayer?.GetComponent<TeamController>();
        PlayerTeamController?.AssignTeam(m_playerTeam.Serializable);
    }

    /// <summary>Assigns the level's team to the opponent that is alive now.</summary>
    public void AssignEnemy(TeamSerializable enemyTeam)
    {
        TargetTeamController = CharacterManager.Instance?.BoxerEnemy?.GetComponent<TeamController>();
        TargetTeamController?.AssignTeam(enemyTeam);
    }

    /// <summary>Assigns <paramref name="bagTeam"/> to the punch bag standing in the gym.</summary>
    public void AssignBoxingBag(TeamConfig bagTeam)
    {
        TargetTeamController = PunchBagManager.Instance?.InstantiatedBag?.GetComponentInChildren<TeamController>(includeInactive: true);
        TargetTeamController?.AssignTeam(bagTeam.Serializable);
    }
}
