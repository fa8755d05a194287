using Ringside.Engine.Mathematics;
using Ringside.Game.Match;

namespace Ringside.Game.Content.Teams;

/// <summary>The authored teams: the player's boxer in royal blue with cream trims, the training bags' bands in gold.</summary>
public static class TeamData
{
    public static TeamConfig BoxingBag() => new()
    {
        m_primaryColor = Color.FromHex("#FFC93C"),
        m_secondaryColor = Color.FromHex("#F7F3EA"),
    };

    public static TeamConfig Player() => new()
    {
        m_primaryColor = Color.FromHex("#2E6FD8"),
        m_secondaryColor = Color.FromHex("#F7F3EA"),
    };
}
